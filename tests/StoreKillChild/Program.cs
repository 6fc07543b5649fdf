using Longshot.Platform.Storage;

// Usage: StoreKillChild <data directory> <key> <text>
//   Stores <key> = <text>, then counts up the int key "counter" for ever, printing "set N" after each
//   set has returned. The parent kills this process and checks that every acknowledged value survived.
// Usage: StoreKillChild <data directory> batch <hold>
//   Writes batches 1, 2, ...: batch N sets the int keys "batch.0" .. "batch.15" to N, the second half
//   in a nested batch, and prints "committed N" once the batch has ended. Batch <hold> (0: none) stops
//   after all its keys are set but before the outer batch ends, prints "inside N" and waits to be killed.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: StoreKillChild <data directory> <key> <text> | <data directory> batch <hold>");
    return 2;
}

var store = SettingsStore.Open(args[0]);
if (!store.IsPersistent)
{
    Console.Error.WriteLine("the store is not persistent");
    return 1;
}

if (args[1] == "batch")
{
    int hold = int.Parse(args[2]);
    for (int n = 1; ; n++)
    {
        using (store.BeginBatch())
        {
            for (int i = 0; i < 8; i++) store.SetInt("batch." + i, n);
            using (store.BeginBatch())
                for (int i = 8; i < 16; i++) store.SetInt("batch." + i, n);
            if (n == hold)
            {
                Console.Out.WriteLine("inside " + n);
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            }
        }
        Console.Out.WriteLine("committed " + n);
        Console.Out.Flush();
        if (n >= 1_000_000) Thread.Sleep(Timeout.Infinite);
    }
}

store.SetString(args[1], args[2]);
Console.Out.WriteLine("ok");
Console.Out.Flush();
for (int n = 1; ; n++)
{
    store.SetInt("counter", n);
    Console.Out.WriteLine("set " + n);
    Console.Out.Flush();
    if (n >= 1_000_000) Thread.Sleep(Timeout.Infinite);
}
