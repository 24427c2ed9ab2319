using System.Security.Cryptography;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

/// <summary>
/// Offline push messaging: a random token made once and kept in the data folder, and no messages. The token is an
/// identity, so it is never written to the log.
/// </summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    public const string TokenFile = "push-token.txt";

    private const string Tag = "<Push>";

    private readonly World _world;
    private readonly string _token;

    public LocalPushMessaging(World world, string dataFolder)
    {
        _world = world;
        _token = PersistedIdentifier.LoadOrCreate(Path.Combine(dataFolder, TokenFile), () => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32)), out var created);
        Log.Information("{Tag} token {How}", Tag, created ? "created" : "kept from an earlier run");
    }

    public event Action<string>? TokenReceived
    {
        add
        {
            if (value is not null) _world.Dispatcher.Post(() => value(_token));
        }
        remove
        {
        }
    }

    /// <summary>Nothing sends messages to an offline device.</summary>
    public event Action<PushMessage>? MessageReceived
    {
        add
        {
        }
        remove
        {
        }
    }

    public void GetToken(Action<string> onToken) => _world.Dispatcher.Post(() => onToken(_token));

    public void RequestPermission(Action onDone)
    {
        Log.Debug("{Tag} permission granted (desktop)", Tag);
        _world.Dispatcher.Post(onDone);
    }
}
