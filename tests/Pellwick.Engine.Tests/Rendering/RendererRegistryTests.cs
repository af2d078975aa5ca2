using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Rendering;

/// <summary>
/// The list of enabled renderers has room for every awake renderer: lighting one first late in play (a highlight
/// area never lit before) grew it, in the middle of a match.
/// </summary>
public class RendererRegistryTests
{
    public RendererRegistryTests() => EngineLoop.Reset();

    // The list keeps its room across resets: counted past what it has, so an earlier test cannot hide the growth.
    [Theory]
    [InlineData(1, 20)]
    [InlineData(4, 3)]
    [InlineData(0, 1)]
    public void Enabling_awake_renderers_never_grows_the_list_they_join(int enabledAtStart, int beyondRoom)
    {
        int count = MeshRenderer.RoomForEnabled + beyondRoom;
        var renderers = new MeshRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var o = new GameObject("area " + i);
            renderers[i] = o.AddComponent<MeshRenderer>();
            renderers[i].Enabled = i < enabledAtStart;
        }
        EngineLoop.Tick(1.0 / 60.0);
        int room = MeshRenderer.RoomForEnabled;
        Assert.True(room >= count, "room for " + room + " of " + count + " awake renderers");

        for (int i = enabledAtStart; i < count; i++) renderers[i].Enabled = true;
        Assert.Equal(count, MeshRenderer.All.Count);
        Assert.Equal(room, MeshRenderer.RoomForEnabled);
    }
}
