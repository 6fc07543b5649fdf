using Longshot.Platform.Storage;

// Usage: StoreKillChild <data directory> <key> <text>
// Stores <key> = <text>, then counts up the int key "counter" for ever, printing "set N" after each
// set has returned. The parent kills this process and checks that every acknowledged value survived.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: StoreKillChild <data directory> <key> <text>");
    return 2;
}

var store = SettingsStore.Open(args[0]);
if (!store.IsPersistent)
{
    Console.Error.WriteLine("the store is not persistent");
    return 1;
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
