namespace TalonOps.Desktop.Tests;

/// <summary>
/// Tests that start a virtual X server run one at a time: two xvfb-run -a started together can
/// pick the same display number.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "virtual display";
}
