/*
 * Checks the files around the program against the code they must agree with: the packaged icons,
 * the precompiled Release assemblies, the README's option list and the publish profiles. Most of
 * these are read from the source tree, which Root finds by walking up from the test's output
 * folder. The tests therefore need to run from inside a checkout, and the precompilation test also
 * needs the game's own Release output to be there.
 */
using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using TalonOps.Desktop.Cli;
using TalonOps.Desktop.Window;

namespace TalonOps.Desktop.Tests;

public class PackagingTests
{
    /// <summary>
    /// The folder holding TalonOps.slnx counts as the root; renaming that file breaks each test
    /// that calls this.
    /// </summary>
    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TalonOps.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }

    [Fact]
    public void The_packaged_icons_are_the_code_drawn_icon()
    {
        var packaging = Path.Combine(Root(), "src", "Desktop", "Packaging");
        var ico = IconFile.Ico();
        var png = StbPng(WindowIcon.Pixels(256), 256);
        // Setting TALON_WRITE_ICONS to 1 rewrites both files before they are compared, which is
        // the way to renew them after the drawing changes. The comparison is byte for byte, so a
        // PNG encoder that compresses differently also calls for a rewrite.
        if (Environment.GetEnvironmentVariable("TALON_WRITE_ICONS") == "1")
        {
            File.WriteAllBytes(Path.Combine(packaging, "talon-ops.ico"), ico);
            File.WriteAllBytes(Path.Combine(packaging, "talon-ops.png"), png);
        }
        Assert.Equal(ico, File.ReadAllBytes(Path.Combine(packaging, "talon-ops.ico")));
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(packaging, "talon-ops.png")));
        // The icon is not blank: the amber sight and the slate back are both there.
        var px = WindowIcon.Pixels(64);
        // Pixels are four bytes in RGBA order; red (offset 0) and alpha (offset 3) are enough to
        // tell the two colours apart here.
        Assert.Contains(Enumerable.Range(0, 64 * 64), i => px[i * 4] == 0xF2 && px[i * 4 + 3] == 255);
        Assert.Contains(Enumerable.Range(0, 64 * 64), i => px[i * 4] == 0x1B && px[i * 4 + 3] == 255);
    }

    // The Release build on Linux x64 is precompiled after it is built (Desktop.csproj); the step
    // turns itself off without a word when it cannot find its compiler, and start-up slows by a
    // sixth, so this says so whenever the build meant to precompile.
    [SkippableFact]
    public void The_release_build_on_linux_x64_starts_from_precompiled_code()
    {
        // The build records its intention as assembly metadata, so the test follows what the build
        // was told and does not work out the platform itself.
        bool meant = typeof(TalonOps.Desktop.Program).Assembly.GetCustomAttributes(typeof(AssemblyMetadataAttribute), false)
            .OfType<AssemblyMetadataAttribute>().Any(a => a is { Key: "TalonOps.BuildReadyToRun", Value: "true" });
        Skip.IfNot(meant, "this build is not precompiled (Debug, not Linux x64, or -p:BuildReadyToRun=false)");
        // The game's own output folder (what `dotnet run` and the bench start), not this test's copy.
        var output = Path.Combine(Root(), "src", "Desktop", "bin", "Release", "net10.0");
        var assemblies = new[] { "TalonOps.dll", "TalonOps.Game.dll", "TalonOps.Engine.dll", "TalonOps.Shooter.dll", "Raylib-cs.dll" };
        var plain = assemblies.Where(name =>
        {
            using var pe = new PEReader(File.OpenRead(Path.Combine(output, name)));
            // A precompiled assembly has a non-empty managed native header directory. The negated
            // pattern also matches a null CorHeader, so a file without .NET metadata is listed as
            // plain too; a missing file throws instead.
            return pe.PEHeaders.CorHeader is not { ManagedNativeHeaderDirectory.Size: > 0 };
        }).ToList();
        Assert.True(plain.Count == 0, $"not precompiled: {string.Join(", ", plain)}");
    }

    private static byte[] StbPng(byte[] rgba, int size)
    {
        using var ms = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, size, size, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    [Fact]
    public void The_readme_lists_exactly_the_options_of_help()
    {
        var readme = File.ReadAllText(Path.Combine(Root(), "README.md"));
        // Cuts out the text from this heading to the next level-two heading. Both must exist,
        // since a failed search gives -1 and the slice then throws.
        var section = readme[readme.IndexOf("## Command line", StringComparison.Ordinal)..];
        section = section[..section.IndexOf("\n## ", 4, StringComparison.Ordinal)];
        var inHelp = Regex.Matches(CommandLine.Usage, @"--[a-z]+").Select(m => m.Value).ToHashSet();
        // An option counts for the README only when it directly follows a backtick, so a mention
        // in plain prose is not enough.
        var inReadme = Regex.Matches(section, @"`(--[a-z]+)").Select(m => m.Groups[1].Value).ToHashSet();
        Assert.Equal(inHelp.Order(), inReadme.Order());
    }

    [Theory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-arm64")]
    public void Each_publish_profile_is_a_self_contained_single_file(string rid)
    {
        // The profile is searched as plain text, so an element written with a Condition attribute
        // would not match.
        var text = File.ReadAllText(Path.Combine(Root(), "src", "Desktop", "Properties", "PublishProfiles", rid + ".pubxml"));
        Assert.Contains($"<RuntimeIdentifier>{rid}</RuntimeIdentifier>", text);
        Assert.Contains("<SelfContained>true</SelfContained>", text);
        Assert.Contains("<PublishSingleFile>true</PublishSingleFile>", text);
    }
}
