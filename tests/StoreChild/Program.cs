using TalonOps.Engine;

// A stand-in for a second game process, driven by the store tests:
//   counter FILE   keeps writing an increasing counter and prints each value once it is committed
//   lock DIR       takes the data folder's instance lock, prints the outcome, then holds it until killed
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: counter FILE | lock DIR");
    return 2;
}

switch (args[0])
{
    case "counter":
        using (var store = new SqlitePreferences(args[1]))
        {
            for (var i = store.GetInt("counter") + 1; ; i++)
            {
                store.SetInt("counter", i);
                store.SetString("label", $"run {i}");
                store.SetFloat("half", i * 0.5f);
                Console.Out.WriteLine(i);
                Console.Out.Flush();
            }
        }
    case "lock":
        if (!InstanceLock.TryAcquire(args[1], out var held, out var message))
        {
            Console.Out.WriteLine("refused: " + message);
            return 1;
        }
        Console.Out.WriteLine("locked");
        Console.Out.Flush();
        using (held)
            Console.In.ReadLine();
        return 0;
    default:
        Console.Error.WriteLine("unknown mode " + args[0]);
        return 2;
}
