using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.PrefsWriter;

// Saves a full store to the file named by the first argument until it is killed; says "saving" once the first save is done.
var store = new DevicePrefsBinImpl(args[0]);
PrefsWriterContent.Fill(store, 0);
store.Save();
store.Flush();
Console.WriteLine("saving");
Console.Out.Flush();
for (var round = 1; ; round++)
{
    PrefsWriterContent.Fill(store, round);
    store.Save();
}
