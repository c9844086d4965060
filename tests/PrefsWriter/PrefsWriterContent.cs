using System.Globalization;
using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.PrefsWriter;

/// <summary>What the writer saves: the same keys every round, values that change, some long enough to span many blocks.</summary>
public static class PrefsWriterContent
{
    public const int Keys = 400;

    public static void Fill(DevicePrefsImpl store, int round)
    {
        for (var i = 0; i < Keys / 4; i++)
        {
            var key = i.ToString(CultureInfo.InvariantCulture);
            store.SetBoolean("b" + key, (round + i) % 2 == 0);
            store.SetInt32("i" + key, round * 1000 + i);
            store.SetFloat("f" + key, round + i / 10f);
            store.SetString("s" + key, new string((char)('a' + (round + i) % 26), 64 + i));
        }
    }
}
