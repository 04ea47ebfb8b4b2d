/*
 * Fills a World with everything the demo shows: a 3D yard, a canvas and a looping tone generated
 * in code. Build creates the DemoMotion component first, and BuildWorld and BuildUi then hand it
 * the objects it is to animate. The small helpers at the end create one object each and return the
 * part that callers go on to use, such as a RectTransform to parent to or an Image to tint. Build
 * is meant for a fresh world, since each call adds another full set of objects.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Desktop.Demo;

/// <summary>
/// Builds the renderer demo: a desert yard of lit boxes with a turning figure under an orbiting
/// camera, and a canvas with a dialog, buttons, wrapped English and Chinese text and every icon.
/// </summary>
public static class DemoScene
{
    private static readonly Color Slate = Color.FromHex("#1B2433");
    private static readonly Color AmberEdge = Color.FromHex("#F2A516");
    private static readonly Color Steel = Color.FromHex("#4A78A8");
    private static readonly Color Disabled = Color.FromHex("#6B7280");
    /// <summary>
    /// The value equals Slate, but panels read Slate and text on bright fills reads this field, so
    /// changing one leaves the other alone.
    /// </summary>
    private static readonly Color DarkText = Color.FromHex("#1B2433");
    private static readonly Color Pale = Color.FromHex("#C8D0DA");

    public static void Build(World world, string language, Action quit)
    {
        // Has to exist before the two builders run, because they store their camera, figure, bar,
        // timer and star in it.
        var motion = new GameObject(world, "demo").AddComponent<DemoMotion>();
        motion.Quit = quit;
        BuildWorld(world, motion);
        BuildUi(world, motion, language);
        var music = new GameObject(world, "BKMusic").AddComponent<AudioSource>();
        // Clip, loop and volume are set before Play so that the music starts with them.
        music.Clip = MusicClip();
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
    }

    /// <summary>Half a second of a soft open fifth, faded at both ends so the loop does not click.</summary>
    private static AudioClip MusicClip()
    {
        var samples = new float[AudioClip.DefaultRate / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)AudioClip.DefaultRate;
            // Ramps over 400 samples at each end: 0 at the first sample, 0.5 at sample 200, 1 from
            // sample 400 on, and back to 0 at the last one. Without it the jump at the loop point
            // could be heard.
            float edge = MathF.Min(1f, MathF.Min(i, samples.Length - 1 - i) / 400f);
            // Two sines sum to at most 2, so the factor 0.25 keeps the peak within 0.5. Half a
            // second holds 110 cycles of the 220 Hz tone and 165 of the 330 Hz tone.
            samples[i] = (MathF.Sin(t * 220f * MathF.Tau) + MathF.Sin(t * 330f * MathF.Tau)) * 0.25f * edge;
        }
        return new AudioClip("Sounds/BGM", samples);
    }

    private static void BuildWorld(World world, DemoMotion motion)
    {
        var sun = new GameObject(world, "sun").AddComponent<Atmosphere>();
        sun.SkyTop = Color.FromHex("#4A7FB8");
        sun.SkyHorizon = Color.FromHex("#E3D3B0");
        // Matches SkyHorizon, so that distant ground fades into the sky line. Change the two
        // together.
        sun.FogColor = Color.FromHex("#E3D3B0");
        sun.FogStart = 20f;
        sun.FogEnd = 90f;
        sun.Ambient = new Color(0.42f, 0.42f, 0.48f);

        var rig = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        rig.AddComponent<Camera>().FieldOfView = 60f;
        // No position is set here, because DemoMotion places and aims the camera on each update.
        motion.CameraRig = rig.Transform;

        // The slab is 0.2 thick and centred at -0.1, which puts its top at y = 0, the level that
        // the crates and the figure stand on.
        Renderer(world, "ground", DemoMeshes.Box(new Vector3(160, 0.2f, 160), Color.FromHex("#C9B27C")), new Vector3(0, -0.1f, 0));

        var palette = new[] { "#9AA0A6", "#6B7B3A", "#A8895A", "#A0522D", "#7D8B99", "#5E6B47" };
        var meshes = new MeshData[palette.Length];
        // Six unit cubes are shared by all 320 crates. Each crate gets its size from its
        // transform's scale, so no mesh is built per crate.
        for (int i = 0; i < palette.Length; i++) meshes[i] = DemoMeshes.Box(Vector3.One, Color.FromHex(palette[i]), "crate" + i);
        // The fixed seed gives the same yard on each run. The layout depends on the order of the
        // draws, so adding, removing or moving a call on rnd in the loop changes the crates that
        // follow.
        var rnd = new Random(42);
        for (int i = 0; i < 320; i++)
        {
            float angle = (float)(rnd.NextDouble() * Math.Tau);
            // The first 12 crates stand 4.5 to 6.5 from the centre and the rest 20 to 70. A
            // footprint of up to 4 by 4 reaches less than 3 from its middle, so the ring at radius
            // 12 where the camera orbits stays clear.
            float dist = i < 12 ? 4.5f + (float)rnd.NextDouble() * 2f : 20f + (float)rnd.NextDouble() * 50f;
            var size = new Vector3(1 + (float)rnd.NextDouble() * 3, 0.8f + (float)rnd.NextDouble() * 4, 1 + (float)rnd.NextDouble() * 3);
            var go = Renderer(world, "crate", meshes[rnd.Next(meshes.Length)],
                new Vector3(MathF.Cos(angle) * dist, size.Y / 2, MathF.Sin(angle) * dist));
            go.Transform.LocalScale = size;
            go.Transform.LocalEulerAngles = new Vector3(0, (float)rnd.NextDouble() * 90f, 0);
        }

        // A jointed figure of about 1.8 m in olive drab with a tan face.
        var figure = new GameObject(world, "figure");
        // The body parts below are children of this object, so turning it turns them all together.
        motion.Figure = figure.Transform;
        var uniform = Color.FromHex("#5B6B3A");
        // Part heights are chosen to stack: legs end at 0.855, where the torso begins, the torso
        // ends at 1.505, and the head runs from 1.52 to 1.80. Changing one height means moving the
        // parts above it.
        Renderer(world, "legL", DemoMeshes.Box(new Vector3(0.22f, 0.85f, 0.25f), Color.FromHex("#3F4A2A")), new Vector3(-0.14f, 0.43f, 0), figure.Transform);
        Renderer(world, "legR", DemoMeshes.Box(new Vector3(0.22f, 0.85f, 0.25f), Color.FromHex("#3F4A2A")), new Vector3(0.14f, 0.43f, 0), figure.Transform);
        Renderer(world, "torso", DemoMeshes.Box(new Vector3(0.55f, 0.65f, 0.3f), uniform), new Vector3(0, 1.18f, 0), figure.Transform);
        Renderer(world, "armL", DemoMeshes.Box(new Vector3(0.16f, 0.65f, 0.18f), uniform), new Vector3(-0.38f, 1.15f, 0), figure.Transform);
        Renderer(world, "armR", DemoMeshes.Box(new Vector3(0.16f, 0.65f, 0.18f), uniform), new Vector3(0.38f, 1.15f, 0), figure.Transform);
        Renderer(world, "head", DemoMeshes.Box(new Vector3(0.26f, 0.28f, 0.26f), Color.FromHex("#D7B48A")), new Vector3(0, 1.66f, 0), figure.Transform);
        var sign = Renderer(world, "sign", DemoMeshes.Box(new Vector3(1.2f, 0.4f, 0.1f), Color.FromHex("#FF7A1A")), new Vector3(0, 2.4f, 0), figure.Transform);
        // Unlit keeps the sign at its full colour whichever way the figure has turned.
        sign.GetComponent<MeshRenderer>()!.Unlit = true;

        var lamp = new GameObject(world, "lamp");
        lamp.Transform.LocalPosition = new Vector3(2.5f, 1.5f, 2f);
        var l = lamp.AddComponent<PointLight>();
        l.Color = new Color(1f, 0.6f, 0.25f);
        l.Range = 9f;
        l.Intensity = 1.5f;
    }

    /// <summary>
    /// The position is local to the parent. With no parent it is a world position.
    /// </summary>
    private static GameObject Renderer(World world, string name, MeshData mesh, Vector3 pos, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = pos;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        return go;
    }

    private static void BuildUi(World world, DemoMotion motion, string language)
    {
        var root = GameObject.CreateUi(world, "Canvas", null);
        root.AddComponent<Canvas>();
        // Parent for the top-level panels and icons. Anchors below are fractions of the parent,
        // with (0, 0) at the bottom left and (1, 1) at the top right, so offsets from the top or
        // right edge are negative.
        var rt = root.RectTransform;

        // Top bar: money and energy, each with its icon.
        var bar = Panel(rt, "topBar", new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(1240, 52), Slate.WithAlpha(0.75f), 12);
        Icon(bar, "coinIcon", ImageShape.Coin, new Vector2(0, 0.5f), new Vector2(34, 0), 36);
        Label(bar, "coins", DemoTexts.Coins, 26, TextAlign.Left, Color.White, new Vector2(0, 0.5f), new Vector2(132, 0), new Vector2(140, 40));
        Icon(bar, "energyIcon", ImageShape.Bolt, new Vector2(0, 0.5f), new Vector2(230, 0), 36);
        Label(bar, "energy", DemoTexts.Energy, 26, TextAlign.Left, Color.White, new Vector2(0, 0.5f), new Vector2(328, 0), new Vector2(140, 40));
        Icon(bar, "settings", ImageShape.Gear, new Vector2(1, 0.5f), new Vector2(-34, 0), 34);
        Icon(bar, "mail", ImageShape.Mail, new Vector2(1, 0.5f), new Vector2(-84, 0), 34);

        // The dialog.
        var dialog = Panel(rt, "BriefingPanel", new Vector2(0, 0.5f), new Vector2(270, -20), new Vector2(480, 540), Slate.WithAlpha(0.92f), 16, AmberEdge);
        var strip = Panel(dialog, "titleStrip", new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(468, 56), AmberEdge, 12);
        strip.GetComponent<Image>()!.GradientTop = Color.FromHex("#FFC24D");
        // The title is the one text here that depends on the language. The comparison is exact, so
        // any value other than "zh" gives the English title, and both body texts are shown either
        // way.
        Label(strip, "title", language == "zh" ? DemoTexts.TitleZh : DemoTexts.TitleEn, 36, TextAlign.Center, DarkText,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 50)).Bold = true;
        Label(dialog, "bodyEn", DemoTexts.BodyEn, 22, TextAlign.TopLeft, Color.White, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(430, 140));
        Label(dialog, "bodyZh", DemoTexts.BodyZh, 22, TextAlign.TopLeft, Pale, new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(430, 80));

        Label(dialog, "progressLabel", DemoTexts.Progress, 18, TextAlign.Left, Pale, new Vector2(0.5f, 0f), new Vector2(0, 172), new Vector2(430, 24));
        var track = Panel(dialog, "track", new Vector2(0.5f, 0f), new Vector2(0, 145), new Vector2(430, 22), Color.FromHex("#0E141D"), 6);
        // The fill has the full size of its track, and FillAmount decides how much of it is drawn.
        // Resizing the track means resizing the fill as well.
        var fill = Panel(track, "fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(430, 22), Color.FromHex("#2E9BF0"), 6);
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.GradientTop = Color.FromHex("#46E08F");
        // Only a starting value: DemoMotion overwrites it on each update.
        fillImage.FillAmount = 0.65f;
        motion.Bar = fillImage;

        Button(dialog, "deployBtn", DemoTexts.Deploy, AmberEdge, DarkText, new Vector2(-150, 70), true);
        Button(dialog, "deployZhBtn", DemoTexts.DeployZh, Steel, Color.White, new Vector2(0, 70), true);
        // The lock icon sits at the left edge of this button, in the room that Button leaves by
        // shifting the label of a disabled button.
        var locked = Button(dialog, "lockedBtn", DemoTexts.Locked, Disabled, Pale, new Vector2(150, 70), false);
        Icon(locked, "lock", ImageShape.Lock, new Vector2(0, 0.5f), new Vector2(22, 0), 24);

        // Every icon in a grid.
        var icons = Panel(rt, "iconPanel", new Vector2(1, 0.5f), new Vector2(-250, -20), new Vector2(460, 420), Slate.WithAlpha(0.85f), 16, AmberEdge.WithAlpha(0.6f));
        Label(icons, "iconsTitle", DemoTexts.Icons, 24, TextAlign.Center, Color.White, new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(400, 36));
        var shapes = Enum.GetValues<ImageShape>();
        // Starts at 1 to leave out the first enum value. Any shape added to the enum gets a cell
        // by itself.
        for (int i = 1; i < shapes.Length; i++)
        {
            // Six icons to a row: i = 8 gives k = 7, column 1, row 1, and so the offset (125,
            // -153). Five rows, or 30 icons, fit; a sixth row would lie at -425, below the panel's
            // height of 420.
            int k = i - 1, col = k % 6, row = k / 6;
            Icon(icons, shapes[i].ToString(), shapes[i], new Vector2(0, 1), new Vector2(55 + col * 70, -85 - row * 68), 46);
        }

        // HUD bits: crosshair, ammo, a radial timer, a spinning star.
        Icon(rt, "crosshair", ImageShape.Crosshair, new Vector2(0.5f, 0.5f), Vector2.Zero, 44).Color = Color.White.WithAlpha(0.85f);
        var ammo = Panel(rt, "ammoPanel", new Vector2(1, 0), new Vector2(-130, 46), new Vector2(220, 56), Slate.WithAlpha(0.6f), 10);
        Label(ammo, "ammo", DemoTexts.Ammo, 30, TextAlign.Center, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 50)).Shadow = true;
        var timer = Icon(rt, "timer", ImageShape.Ring, new Vector2(0.5f, 0), new Vector2(-60, 60), 70);
        timer.Color = Color.FromHex("#46E08F");
        motion.Timer = timer;
        var star = Icon(rt, "spinner", ImageShape.Star, new Vector2(0.5f, 0), new Vector2(60, 60), 64);
        // The star is turned and scaled, so its rectangle is handed over, while the bar and the
        // timer are animated through their Image.
        motion.Spinner = star.Rect;
        var heart = Icon(rt, "health", ImageShape.Heart, new Vector2(0, 0), new Vector2(40, 40), 40);
        heart.Color = Color.White;
    }

    /// <summary>
    /// Returns the rectangle rather than the image so that it can serve as parent for further
    /// elements. The world is taken from the parent, so parent must not be null.
    /// </summary>
    private static RectTransform Panel(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float radius, Color? outline = null)
    {
        var go = GameObject.CreateUi(parent.World, name, parent);
        go.RectTransform.Place(anchor, pos, size);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        // Without an outline colour the image's outline settings are left as they are.
        if (outline is { } o)
        {
            img.OutlineColor = o;
            img.OutlineWidth = 2.5f;
        }
        return go.RectTransform;
    }

    /// <summary>
    /// The image's colour is not set here, so a caller that wants a tint sets it on the result.
    /// </summary>
    private static Image Icon(RectTransform parent, string name, ImageShape shape, Vector2 anchor, Vector2 pos, float size)
    {
        var go = GameObject.CreateUi(parent.World, name, parent);
        go.RectTransform.Place(anchor, pos, new Vector2(size, size));
        var img = go.AddComponent<Image>();
        img.Shape = shape;
        return img;
    }

    /// <summary>
    /// Box is the area the text is laid out and aligned in, separate from the font size. Bold and
    /// Shadow are left to the caller through the returned Text.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, float size, TextAlign align, Color color, Vector2 anchor, Vector2 pos, Vector2 box)
    {
        var go = GameObject.CreateUi(parent.World, name, parent);
        go.RectTransform.Place(anchor, pos, box);
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Align = align;
        t.Color = color;
        return t;
    }

    /// <summary>
    /// Anchored to the bottom centre of the parent. At 136 wide, buttons placed 150 apart leave a
    /// gap of 14.
    /// </summary>
    private static RectTransform Button(RectTransform parent, string name, string label, Color color, Color textColor, Vector2 pos, bool interactable)
    {
        var rt = Panel(parent, name, new Vector2(0.5f, 0f), pos, new Vector2(136, 52), color, 12);
        var button = rt.GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        // Panel has already added this Image, so the lookup must come after that call.
        button.TargetGraphic = rt.GameObject.GetComponent<Image>();
        // A disabled button's label moves 14 to the right to make room for an icon on the left.
        var text = Label(rt, "label", label, 24, TextAlign.Center, textColor, new Vector2(0.5f, 0.5f), new Vector2(interactable ? 0 : 14, 0), new Vector2(120, 44));
        text.Bold = interactable;
        // Disabled buttons get neither an audio source nor a listener.
        if (interactable)
        {
            var source = rt.GameObject.AddComponent<AudioSource>();
            // Generated once per button and captured by the listener, so a press replays the same
            // clip instead of computing the samples again.
            var click = ClickClip();
            button.OnClick.AddListener(() => source.PlayOneShot(click));
        }
        return rt;
    }

    private static AudioClip ClickClip()
    {
        // One twelfth of a second of samples.
        var samples = new float[AudioClip.DefaultRate / 12];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)AudioClip.DefaultRate;
            // The level falls in a straight line from 0.4 towards 0, and is 0.2 halfway through.
            // The sine starts at 0 and the end is nearly silent, so neither edge pops.
            samples[i] = MathF.Sin(t * 880f * MathF.Tau) * 0.4f * (1f - i / (float)samples.Length);
        }
        return new AudioClip("Sounds/Button", samples);
    }
}
