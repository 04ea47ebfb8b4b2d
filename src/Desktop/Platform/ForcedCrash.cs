using TalonOps.Game;

namespace TalonOps.Desktop.Platform;

/// <summary>
/// For testing the crash path: <c>TALON_FORCE_CRASH=main</c> throws on the main thread after the
/// first frame, <c>worker</c> on a thread of its own.
/// </summary>
public static class ForcedCrash
{
    public const string Variable = "TALON_FORCE_CRASH";

    public static void Install(GameApp app)
    {
        var kind = Environment.GetEnvironmentVariable(Variable);
        if (kind is not ("main" or "worker")) return;
        bool done = false;
        app.AfterFrame.Add(_ =>
        {
            if (done) return;
            done = true;
            var e = new InvalidOperationException($"forced crash on the {kind} thread");
            if (kind == "main") throw e;
            new Thread(() => throw e) { Name = "forced-crash" }.Start();
        });
    }
}
