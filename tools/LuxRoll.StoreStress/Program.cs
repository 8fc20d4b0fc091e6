using System.Globalization;
using LuxRoll.Engine;

// Saves a growing counter into a store as fast as it can, announcing each acknowledged save on
// stdout, until it is killed. The durability test kills it at random moments and reopens the store.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: LuxRoll.StoreStress FOLDER");
    return 2;
}

using var store = PreferenceStore.Open(args[0]);
var n = long.TryParse(store.GetString("counter", "0"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var start) ? start : 0;
Console.Out.Flush();
while (true)
{
    n++;
    store.SetString("counter", n.ToString(CultureInfo.InvariantCulture));
    store.SetInt("half", (int)(n / 2));
    store.Save();
    Console.WriteLine(n.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
