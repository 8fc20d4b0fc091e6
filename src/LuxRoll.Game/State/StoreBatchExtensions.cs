using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

public static class StoreBatchExtensions
{
    /// <summary>A 64-bit number, stored as decimal text the way <see cref="StoredNumbers.SetLong"/> stores it.</summary>
    public static StoreBatch SetLong(this StoreBatch batch, string key, long value) =>
        batch.SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
