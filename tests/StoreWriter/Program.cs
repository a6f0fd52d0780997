using System.Globalization;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Storage;

// Every save holds one n in all its keys, so a file that mixes two values of n shows a torn write.
// n goes on from the last save, and is printed after each save so the test knows what must have survived.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: FirstBell.StoreWriter PATH");
    return 2;
}

using EngineLog log = EngineLog.InMemory();
log.EchoToStandardError = true;
var store = new FileKeyValueStore(args[0], log);
const int KeyCount = 41;

for (int n = store.GetInt("Counter") + 1; ; n++)
{
    store.SetInt("Counter", n);
    for (int k = 0; k < KeyCount; k++)
        store.SetInt("K" + k.ToString(CultureInfo.InvariantCulture), n);
    store.SetFloat("Half", n / 2f);
    store.Save();
    if (store.IsDirty)
        return 1; // the error is in the log
    Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
