/*
 * Tests the reading of Motion-JPEG MP4 files, using videos that StudioVideos generates itself, so
 * no sample file is needed. Rendered bytes go through Mp4MjpegFile.Read, and a sample's offset and
 * size then cut one JPEG out of those same bytes. Damaged input must raise Mp4FormatException with
 * a message, and EnsureWritten must write a known video just once.
 */
using StbImageSharp;
using TalonOps.Desktop.Video;

namespace TalonOps.Desktop.Tests.Video;

public class Mp4MjpegTests
{
    [Fact]
    public void A_generated_studio_video_reads_back_frame_by_frame_and_decodes()
    {
        var bytes = StudioVideos.Render("Sulmar.mp4", 160, 90, 12, 1f);
        var file = Mp4MjpegFile.Read(bytes);
        Assert.Equal(160, file.Width);
        Assert.Equal(90, file.Height);
        Assert.Equal(12, file.Samples.Count);
        Assert.Equal(1.0, file.Duration, 2);
        Assert.Equal(0, file.Samples[0].Time);
        // Twelve frames at 12 a second start at 0, 1/12 and so on, so the last starts at 11/12 s,
        // one frame before the end.
        Assert.Equal(11 / 12.0, file.Samples[^1].Time, 2);
        var middle = file.Samples[6];
        var image = ImageResult.FromMemory(bytes.AsSpan((int)middle.Offset, middle.Size).ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(160, image.Width);
        // The emblem is drawn in the studio's colour in the middle of the frame, black at the corner.
        int centre = (45 * 160 + 62) * 4, corner = 0;
        // With four bytes a pixel, (45 * 160 + 62) * 4 = 29048 is the red byte of column 62 in row
        // 45, and adding 1 reads green.
        Assert.True(image.Data[centre + 1] > 60, "emblem expected near the centre");
        Assert.True(image.Data[corner] < 20 && image.Data[corner + 1] < 20);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = StudioVideos.Render("Ombrel.mp4", 64, 36, 4, 0.5f);
        var truncated = good[..(good.Length - 40)];
        var notJpeg = (byte[])good.Clone();
        // The replacement is also four bytes long, so nothing after it moves and only the codec
        // name differs. IndexOf throws when the name is absent, so an undamaged file can't slip in
        // as this case.
        int at = IndexOf(notJpeg, "jpeg"u8.ToArray());
        "avc1"u8.ToArray().CopyTo(notJpeg, at);
        return new TheoryData<string, byte[]>
        {
            { "truncated", truncated },
            { "not Motion-JPEG", notJpeg },
            { "garbage", "this is not a video at all"u8.ToArray() },
            { "empty", Array.Empty<byte>() },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_it_cannot_play_is_refused_with_a_reason(string what, byte[] bytes)
    {
        var e = Assert.Throws<Mp4FormatException>(() => Mp4MjpegFile.Read(bytes));
        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
    }

    [Fact]
    public void The_five_studio_videos_are_written_once_into_the_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "talon-videos-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new List<string>();
            // True means a file was written. The repeat and the unknown name both return false and
            // add nothing to the log.
            Assert.True(StudioVideos.EnsureWritten(dir, "Torvix.mp4", log.Add));
            Assert.False(StudioVideos.EnsureWritten(dir, "Torvix.mp4", log.Add));
            Assert.False(StudioVideos.EnsureWritten(dir, "Unknown.mp4", log.Add));
            Assert.Single(log);
            var file = Mp4MjpegFile.Read(File.ReadAllBytes(Path.Combine(dir, "Torvix.mp4")));
            Assert.Equal(StudioVideos.Width, file.Width);
            Assert.Equal((int)(StudioVideos.Fps * StudioVideos.Seconds), file.Samples.Count);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static int IndexOf(byte[] hay, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= hay.Length; i++)
            if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        throw new InvalidOperationException("not found");
    }
}
