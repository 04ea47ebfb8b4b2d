using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using TalonOps.Bench;

// Frame cost, allocations, store latency and start-up, in one run.
// `dotnet run --project bench -c Release` prints a table; `--json` prints one JSON object.
// Window figures come for the new renderer and, with the suffix "_classic", for the old path
// (TALON_RENDERER=classic), measured in turns; fps and process CPU ms per frame are the best of
// the runs, allocation the worst.
bool json = args.Contains("--json");
if (args.Length > 0 && args[0] == "--autoplay")
{
    // --autoplay [MISSIONS] [DIFFICULTIES] [SEEDS], each a comma list: the playtest bot's table only.
    int[]? missions = args.Length > 1 && args[1] != "all" ? args[1].Split(',').Select(int.Parse).ToArray() : null;
    TalonOps.Shooter.Difficulty[]? levels = args.Length > 2 && args[2] != "all"
        ? args[2].Split(',').Select(x => TalonOps.Game.State.DifficultySetting.Parse(x) ?? throw new ArgumentException(x)).ToArray() : null;
    int[]? seeds = args.Length > 3 ? args[3].Split(',').Select(int.Parse).ToArray() : null;
    foreach (var (name, value) in AutoplayBench.Run(missions, levels, seeds, line => Console.Error.WriteLine(line)))
        Console.WriteLine($"{name,-40} {value.ToString(CultureInfo.InvariantCulture)}");
    return;
}
bool skipWindow = args.Contains("--no-window");
// `--missions 10,11` measures only those missions (and skips the menu's window run).
int at = Array.IndexOf(args, "--missions");
int[]? only = at >= 0 && at + 1 < args.Length ? args[at + 1].Split(',').Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray() : null;
var results = new SortedDictionary<string, double>(StringComparer.Ordinal);

foreach (var (name, value) in HeadlessBench.Run()) results[name] = value;

var dbDir = Path.Combine(Path.GetTempPath(), "talon-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
Directory.CreateDirectory(dbDir);
try
{
    var (median, p99) = TalonOps.Engine.StoreBenchmark.MeasureWrites(Path.Combine(dbDir, "bench.db"), 2000, Stopwatch.GetTimestamp, Stopwatch.Frequency);
    results["store_write_us_median"] = Math.Round(median, 1);
    results["store_write_us_p99"] = Math.Round(p99, 1);
}
finally
{
    try { Directory.Delete(dbDir, true); } catch (IOException) { }
}

foreach (var (name, value) in MissionBench.Run(window: !skipWindow, only)) results[name] = value;

if (!skipWindow && only is null)
    foreach (var (name, value) in WindowBench.Run()) results[name] = value;

if (json)
{
    Console.WriteLine(JsonSerializer.Serialize(results));
}
else
{
    foreach (var (k, v) in results) Console.WriteLine($"{k,-32} {v.ToString(CultureInfo.InvariantCulture)}");
}
