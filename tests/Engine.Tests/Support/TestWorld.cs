namespace TalonOps.Engine.Tests;

/// <summary>Fresh headless worlds and frame stepping for the engine tests.</summary>
internal static class TestWorld
{
    public const float Frame60 = 1f / 60f;

    public static World Create(IInputSource? input = null) =>
        new(new WorldOptions { RethrowErrors = true, InputSource = input });

    public static void Run(this World world, int frames, float realDelta = Frame60)
    {
        for (int i = 0; i < frames; i++) world.Frame(realDelta);
    }

    /// <summary>Adds a probe that writes its lifecycle calls to <paramref name="log"/>.</summary>
    public static Probe AddProbe(this GameObject go, List<string> log, string id) => go.AddComponent(new Probe(log, id));
}
