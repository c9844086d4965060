using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Sdk.Messaging;

/// <summary>The push-messaging SDK of a desktop build, one per game host: it hands out one registration token.</summary>
public sealed class PushMessaging
{
    private static readonly ConditionalWeakTable<GameHost, PushMessaging> Instances = [];

    private readonly string _token = Guid.NewGuid().ToString("N");

    private PushMessaging()
    {
    }

    /// <summary>The failure the next token requests end with; tests set one.</summary>
    public Exception? TokenFailure { get; set; }

    public static PushMessaging For(GameHost host) => Instances.GetValue(host, static _ => new PushMessaging());

    public Task<string> GetTokenAsync() => TokenFailure is { } failure ? Task.FromException<string>(failure) : Task.FromResult(_token);
}
