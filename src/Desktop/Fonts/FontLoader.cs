using Raylib_cs;

namespace TalonOps.Desktop.Fonts;

/// <summary>
/// Loads the UI font: a system font with Chinese glyphs when there is one (one face taken out of a
/// collection), else a Latin font, else the window library's built-in font. Rasterising is CPU work
/// and may run on another thread while the window opens (<see cref="Prepare"/>); only the texture
/// upload needs the window (<see cref="PreparedFont.Upload"/>).
/// </summary>
public static class FontLoader
{
    /// <summary>Glyphs are rasterised at this size and scaled with bilinear filtering.</summary>
    public const int BaseSize = 48;

    /// <summary>Space around each glyph in the atlas, so filtering never bleeds between glyphs.</summary>
    public const int Padding = 4;

    public static UiFont Load(int[] codepoints, Action<string> log) => Prepare(codepoints, log).Upload();

    /// <summary>Finds a font file and rasterises <paramref name="codepoints"/>; safe off the main thread.</summary>
    public static PreparedFont Prepare(int[] codepoints, Action<string> log)
    {
        if (Bundled() is { } bundled)
        {
            var font = TryRasterise(bundled, "bundled WenQuanYi Micro Hei subset", codepoints, log);
            if (font is not null) return font;
        }
        var cjk = CjkFile;
        if (cjk is not null)
        {
            var font = TryRasterise(cjk, codepoints, log);
            if (font is not null) return font;
        }
        else
        {
            log("No font with Chinese glyphs was found; Chinese texts are shown in English. Install fonts-wqy-microhei (Debian/Ubuntu) or another CJK font.");
        }
        var latin = FontLocator.FindLatin();
        if (latin is not null)
        {
            var font = TryRasterise(latin, codepoints, log);
            if (font is not null) return font;
        }
        log("No usable TrueType font was found; drawing with the built-in font.");
        return PreparedFont.BuiltIn;
    }

    /// <summary>The font cut at build time from the game's texts and embedded in the program, or null.</summary>
    public static byte[]? Bundled()
    {
        using var s = typeof(FontLoader).Assembly.GetManifestResourceStream(BundledResource);
        if (s is null) return null;
        var bytes = new byte[s.Length];
        s.ReadExactly(bytes);
        return bytes;
    }

    public const string BundledResource = "TalonOps.UiFont.ttf";

    private static readonly Lazy<string?> Cjk = new(FontLocator.FindCjk);

    private static string? CjkFile => Cjk.Value;

    /// <summary>True when some font can draw Chinese: the bundled one or a system font.</summary>
    public static bool HasChinese() =>
        typeof(FontLoader).Assembly.GetManifestResourceInfo(BundledResource) is not null || CjkFile is not null;

    private static PreparedFont? TryRasterise(string path, int[] codepoints, Action<string> log)
    {
        byte[] bytes;
        try
        {
            bytes = TrueTypeCollection.ExtractFace(File.ReadAllBytes(path), 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log($"Font {path} cannot be read: {e.Message}");
            return null;
        }
        return TryRasterise(bytes, Path.GetFileName(path), codepoints, log);
    }

    private static unsafe PreparedFont? TryRasterise(byte[] bytes, string name, int[] codepoints, Action<string> log)
    {
        string path = name;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        // The rasteriser answers a file it cannot read with no glyphs at all.
        if (glyphs is null)
        {
            log($"Font {path} did not load; trying the next one.");
            return null;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        // The per-glyph bitmaps are only needed to build the atlas.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Recs = recs,
            Glyphs = glyphs,
        };
        // Mipmaps are built here, off the window's thread; the upload then only copies them.
        Raylib.ImageMipmaps(ref atlas);
        return new PreparedFont(font, atlas, $"{name} ({codepoints.Length} glyphs, {atlas.Width}x{atlas.Height})");
    }
}

/// <summary>A rasterised font waiting for its texture upload, or the built-in font.</summary>
public sealed class PreparedFont
{
    private Font _font;
    private Image _atlas;

    internal PreparedFont(Font font, Image atlas, string description)
    {
        _font = font;
        _atlas = atlas;
        Description = description;
    }

    private PreparedFont() => Description = "built-in font";

    public static PreparedFont BuiltIn { get; } = new();

    public string Description { get; }

    /// <summary>Uploads the atlas; call on the window's thread after it opened, once.</summary>
    public UiFont Upload()
    {
        if (ReferenceEquals(this, BuiltIn)) return new UiFont(Raylib.GetFontDefault(), owned: false, Description);
        // The atlas keeps a 3 × 3 block of white in its bottom-right corner: shapes painted from its
        // middle share the text's texture, so the whole interface shades with one texture bound.
        var corner = Raylib.GetImageColor(_atlas, _atlas.Width - 2, _atlas.Height - 2);
        System.Numerics.Vector2? white = corner is { R: 255, G: 255, B: 255, A: 255 }
            ? new System.Numerics.Vector2((_atlas.Width - 1.5f) / _atlas.Width, (_atlas.Height - 1.5f) / _atlas.Height) : null;
        _font.Texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        // Small UI text shrinks the 48 px glyphs several times over: mipmaps keep it smooth.
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        return new UiFont(_font, owned: true, Description) { WhiteTexel = white };
    }
}
