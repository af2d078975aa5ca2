using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Core;

/// <summary>
/// A reset while teardown callbacks ask for a singleton: the one they make goes with the rest, and the next run's
/// instance is a live one that the frame passes call.
/// </summary>
public class ResetTeardownTests
{
    public sealed class Service : SingletonComponent<Service>
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    // Tells the service it is going, as a closing session tells the platform adapter.
    private sealed class Client : Component
    {
        protected internal override void OnDestroy() => _ = Service.Instance;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_singleton_asked_for_while_the_world_is_torn_down_does_not_outlive_the_reset(bool persistent)
    {
        EngineLoop.Reset();
        var client = new GameObject("Client");
        client.AddComponent<Client>();
        if (persistent) GameObject.DontDestroyOnLoad(client);
        _ = Service.Instance;
        EngineLoop.Tick(1 / 60.0);

        EngineLoop.Reset();

        Assert.False(Service.HasInstance);
        Assert.Null(GameObject.Find("Service"));
        Service fresh = Service.Instance;
        EngineLoop.Tick(1 / 60.0);
        EngineLoop.Tick(1 / 60.0);
        Assert.True(fresh.Updates > 0);
    }
}
