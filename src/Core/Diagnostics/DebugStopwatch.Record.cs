namespace Dunmere.Core.Diagnostics;

public readonly partial struct DebugStopwatch
{
    /// <summary>The result of one timed section; owns its children's list until it is reported.</summary>
    public readonly struct Record
    {
        public Record(string context, int frames, long elapsedMs, List<Record> records)
        {
            Context = context;
            Frames = frames;
            ElapsedMs = elapsedMs;
            Records = records;
        }

        public string Context { get; }

        public int Frames { get; }

        public long ElapsedMs { get; }

        public List<Record> Records { get; }
    }
}
