/*
 * Covers how objects come into being and survive: singletons, scene loads, prefabs built by a
 * factory, clones of plain objects and lookups. Scenes and prefabs are registered as delegates
 * under a name, so the tests count how often a delegate ran to tell a rebuild from a copy. Loads
 * and destroys asked for during a frame take effect at its end, so Tick stands between the request
 * and the check. Each test starts from a reset engine.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Core;

public class SceneAndPrefabTests
{
    private sealed class Service : SingletonComponent<Service>
    {
        public int Awakes;
        /// <summary>
        /// Counts the singleton's set-up calls, so a test can see that repeated use of Instance
        /// does not run it again.
        /// </summary>
        protected override void OnSingletonAwake() => Awakes++;
    }

    private sealed class Counter : Component
    {
        public int Value;
        public Vector3 AwakePosition;
        public int Destroyed;
        /// <summary>
        /// Keeps the position as it was at wake time. Reading Transform.Position later could not
        /// show whether the pose was set before or after Awake.
        /// </summary>
        protected internal override void Awake() => AwakePosition = Transform.Position;
        protected internal override void OnDestroy() => Destroyed++;
    }

    public SceneAndPrefabTests() => EngineLoop.Reset();

    private static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(1.0 / 60.0);
    }

    [Fact]
    public void Singleton_is_created_on_first_use_on_a_named_surviving_object()
    {
        Service s = Service.Instance;
        Assert.Equal("Service", s.GameObject.Name);
        Assert.Same(s, Service.Instance);
        Assert.Equal(1, s.Awakes);
        // The scene builds nothing; loading it serves only to unload what was there, which the
        // singleton must survive.
        SceneManager.Register("a", () => { });
        SceneManager.LoadSceneNow("a");
        Assert.Same(s, Service.Instance);
        Assert.False(s.IsDestroyed);
    }

    [Fact]
    public void Singleton_in_the_scene_is_found_and_a_second_destroys_its_own_object()
    {
        var placed = new GameObject("placed").AddComponent<Service>();
        // An instance already placed in the scene is used as it is, and no new object is made for
        // it.
        Assert.Same(placed, Service.Instance);
        var second = new GameObject("second");
        second.AddComponent<Service>();
        Assert.Same(placed, Service.Instance);
        Tick();
        // The extra singleton takes its whole object with it, not just the component, at the end
        // of the frame.
        Assert.True(second.IsDestroyed);
        Assert.False(placed.IsDestroyed);
        Assert.Equal(1, placed.Awakes);
    }

    [Fact]
    public void Scene_load_is_deferred_to_the_end_of_the_frame_and_spares_surviving_objects()
    {
        int built = 0;
        SceneManager.Register("menu", () => { built++; new GameObject("menu-root"); });
        SceneManager.Register("game", () => { built++; new GameObject("game-root"); });
        SceneManager.LoadSceneNow("menu");
        var keep = new GameObject("keeper");
        var keptChild = new GameObject("kept-child");
        keptChild.Transform.SetParent(keep.Transform);
        GameObject.DontDestroyOnLoad(keptChild); // the whole tree survives
        Counter gone = new GameObject("gone").AddComponent<Counter>();

        SceneManager.LoadScene("game");
        Assert.NotNull(GameObject.Find("menu-root"));
        // Until the frame ends the old scene remains active and its objects can still be found.
        Assert.Equal("menu", SceneManager.ActiveSceneName);
        Tick();
        Assert.Equal("game", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("menu-root"));
        Assert.NotNull(GameObject.Find("game-root"));
        Assert.NotNull(GameObject.Find("kept-child"));
        Assert.Equal(1, gone.Destroyed);
        // One run for each builder: the menu from the immediate load and the game from the
        // deferred one.
        Assert.Equal(2, built);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_nothing_unloads()
    {
        new GameObject("stays");
        SceneManager.LoadScene("nowhere");
        // Loads happen at the end of a frame, so without this tick the check below would pass
        // before anything could have been unloaded.
        Tick();
        Assert.NotNull(GameObject.Find("stays"));
    }

    [Fact]
    public void Instantiate_of_a_prefab_builds_it_again_from_its_factory()
    {
        int builds = 0;
        Prefabs.Register("dart", () =>
        {
            builds++;
            var o = new GameObject("dart");
            // The factory sets 7 on every build, which makes a rebuilt object easy to tell from a
            // clone of the changed instance.
            o.AddComponent<Counter>().Value = 7;
            return o;
        });
        GameObject template = Prefabs.Instantiate("dart")!;
        template.GetComponent<Counter>()!.Value = 99; // changes to an instance do not reach the copies
        GameObject copy = GameObject.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        // The first build came from Prefabs.Instantiate, the second from GameObject.Instantiate,
        // which went back to the factory. That is why the copy holds 7 and not 99.
        Assert.Equal(2, builds);
        Assert.Equal(7, copy.GetComponent<Counter>()!.Value);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        Assert.Equal("dart", copy.PrefabPath);
        // A name that was not registered gives null rather than an exception.
        Assert.Null(Prefabs.Instantiate("missing"));
    }

    [Fact]
    public void Instantiate_of_a_plain_object_clones_tree_and_state_and_wakes_in_place()
    {
        var original = new GameObject("board") { Tag = "Board", Layer = 3 };
        original.AddComponent<Counter>().Value = 5;
        var child = new GameObject("ring");
        child.Transform.SetParent(original.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        child.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var parent = new GameObject("holder");
        // The holder stands away from the origin to show that the position passed to Instantiate
        // is a world position: the copy ends at x = 4, not at 14.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);

        GameObject copy = GameObject.Instantiate(original, new Vector3(4f, 0f, 0f), Quaternion.Identity, parent.Transform);
        Assert.NotSame(original, copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal("Board", copy.Tag);
        Assert.Equal(3, copy.Layer);
        Counter c = copy.GetComponent<Counter>()!;
        Assert.Equal(5, c.Value);
        // Awake already saw the final place, so the parent and the pose are set before the copy
        // wakes.
        Assert.Equal(new Vector3(4f, 0f, 0f), c.AwakePosition);
        Transform ring = copy.Transform.Find("ring")!;
        // The child keeps its local offset: (4, 0, 0) plus (0, 1, 0) gives (4, 1, 0).
        Assert.Equal(new Vector3(4f, 1f, 0f), ring.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), ring.GameObject.GetComponent<BoxCollider>()!.Size);
        // One collider belongs to the original ring and one to the copy, so the clone is
        // registered with physics too.
        Assert.Equal(2, Engine.Physics.ColliderCount);
    }

    [Fact]
    public void Find_and_find_with_tag_skip_inactive_objects()
    {
        var cam = new GameObject("cam") { Tag = "MainCamera" };
        Assert.Same(cam, GameObject.FindWithTag("MainCamera"));
        cam.SetActive(false);
        Assert.Null(GameObject.FindWithTag("MainCamera"));
        Assert.Null(GameObject.Find("cam"));
        // Added while the object is inactive, so the search by type has to skip it unless inactive
        // objects are asked for.
        cam.AddComponent<Counter>();
        Assert.Null(GameObject.FindObjectOfType<Counter>());
        Assert.NotNull(GameObject.FindObjectOfType<Counter>(includeInactive: true));
    }
}
