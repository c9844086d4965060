/*
 * Pins the byte layout of the saved notification list and what reading makes of damaged, empty and
 * valid files. Save writes through DefaultSerializer and flushes, and Read builds the list again
 * through an Android platform on the fixture's center. The return value carries the meaning: null
 * stands for a file that could not be read and comes with a warning, while an empty list is a
 * normal result. Warnings are gathered in _log from the host's log, which the constructor
 * subscribes to before a test body runs.
 */
using System.Text;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Sdk.Notifications;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Services;

public sealed class NotificationFileTests : IDisposable
{
    private static readonly DateTime Tomorrow = new(2026, 3, 16, 12, 57, 0);

    private readonly NotificationFixture _f = new();
    private readonly List<LogEntry> _log = [];

    public NotificationFileTests() => _f.Host.Log.EntryWritten += _log.Add;

    public void Dispose() => _f.Dispose();

    private DefaultSerializer Serializer => new(_f.FilePath);

    private AndroidNotificationsPlatform Platform => new([], _f.Center);

    private void Save(params PendingNotification[] notifications) =>
        _f.Host.RunAsMainLoop(() =>
        {
            // Serialize alone does not promise a file on disk; the flush in the same main-loop run
            // does, so a test can read the bytes as soon as Save returns.
            Serializer.Serialize(notifications);
            SaveWriter.Current.Flush();
        });

    private IList<IGameNotification>? Read() => Serializer.Deserialize(Platform);

    /// <summary>
    /// The prefix counts UTF-8 bytes, not characters: "Hé" becomes 3, 0x48, 0xC3, 0xA9. It is a
    /// single byte, so this helper suits short texts only.
    /// </summary>
    private static byte[] Text(string text) => [(byte)Encoding.UTF8.GetByteCount(text), .. Encoding.UTF8.GetBytes(text)];

    [Fact]
    public void The_file_holds_a_version_a_count_and_each_record_field_by_field()
    {
        Save(new PendingNotification(new NotificationMock { Id = 7, Title = "Hé", Group = "game_channel0", BadgeNumber = 3, DeliveryTime = Tomorrow }),
            new PendingNotification(new NotificationMock { Body = "b" }));

        // Version 0, then the count 2 in four bytes, low byte first. Id and badge each have a flag
        // byte, and the value follows only after a 1: the first record writes 1 and then 7, the
        // second just 0. Unset texts are written as length 0 and an unset time as 0 ticks.
        byte[] expected =
        [
            0, 2, 0, 0, 0,
            1, 7, 0, 0, 0, .. Text("Hé"), .. Text(""), .. Text(""), .. Text("game_channel0"), 1, 3, 0, 0, 0, .. BitConverter.GetBytes(Tomorrow.Ticks),
            0, .. Text(""), .. Text("b"), .. Text(""), .. Text(""), 0, .. BitConverter.GetBytes(0L),
        ];
        Assert.Equal(expected, File.ReadAllBytes(_f.FilePath));

        var read = Read()!;
        Assert.Equal((7, "Hé", "game_channel0", 3, Tomorrow), (read[0].Id!.Value, read[0].Title, read[0].Group, read[0].BadgeNumber!.Value, read[0].DeliveryTime!.Value));
        // The unset id and data come back as null, not as 0 or an empty text.
        Assert.Equal((null, "b", null, false), (read[1].Id, read[1].Body, read[1].Data, read[1].Scheduled));
    }

    /// <summary>
    /// In order: an id cut after three of its four bytes; a count of 2147483647 with six bytes
    /// behind it; a title length of 2147483647 in 7-bit groups; ticks of long.MaxValue, which is
    /// beyond DateTime.MaxValue; and no count at all.
    /// </summary>
    [Theory]
    [InlineData("truncated record", new byte[] { 0, 1, 0, 0, 0, 1, 7, 0 })]
    [InlineData("count beyond the file", new byte[] { 0, 0xFF, 0xFF, 0xFF, 0x7F, 0, 0, 0, 0, 0, 0 })]
    [InlineData("text length beyond the file", new byte[] { 0, 1, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("time outside the calendar", new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F })]
    [InlineData("version only", new byte[] { 0 })]
    public void A_damaged_file_reads_as_no_saved_list_with_a_warning_and_the_next_save_replaces_it(string damage, byte[] bytes)
    {
        File.WriteAllBytes(_f.FilePath, bytes);

        Assert.Null(Read());
        var warning = Assert.Single(_log, e => e.Type == LogType.Warning);
        Assert.Contains(NotificationService.DefaultFilename, warning.Message, StringComparison.Ordinal);

        Save(new PendingNotification(new NotificationMock { Title = damage, DeliveryTime = Tomorrow }));
        Assert.Equal(damage, Assert.Single(Read()!).Title);
    }

    /// <summary>
    /// The last row is a count of -1. Null is accepted as well as an empty list, so the absence of
    /// a warning is what separates these files from damaged ones.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 0xFF, 0xFF, 0xFF, 0xFF })]
    public void An_empty_file_or_a_count_below_one_is_an_empty_list_without_a_warning(byte[] bytes)
    {
        File.WriteAllBytes(_f.FilePath, bytes);

        Assert.Empty(Read() ?? []);
        Assert.DoesNotContain(_log, e => e.Type == LogType.Warning);
    }

    [Fact]
    public void A_damaged_file_at_start_up_leaves_the_service_running_and_reminding()
    {
        // Promises nine records but ends after the first byte of the first one.
        File.WriteAllBytes(_f.FilePath, [0, 9, 0, 0, 0, 1]);
        _f.Start();
        _f.Service.RegisterFlexibleNotification("soon", TimeSpan.FromMinutes(5), "soon");

        _f.LoseFocus();

        Assert.Equal(Game.Framework.Services.ServiceState.Ready, _f.Service.State);
        Assert.Equal("soon", Assert.Single(Read()!).Title);
    }
}
