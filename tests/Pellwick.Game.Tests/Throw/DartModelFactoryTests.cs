/*
 * Checks the dart models that are built in code: which meshes are shared, how the model lies
 * around its origin, and how templates differ from their copies. Prefabs are instantiated by path
 * after Register, built directly with build, or copied from the set that buildDartSet puts on a
 * Game.
 */
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

public class DartModelFactoryTests
{
    public DartModelFactoryTests() => GameReset.Reset();

    /// <summary>
    /// Inactive children are included, so the hidden shadow is in the list and callers have to
    /// leave it out by name.
    /// </summary>
    private static List<MeshRenderer> Renderers(GameObject dart)
    {
        var list = new List<MeshRenderer>();
        dart.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void EveryLookIsItsOwnAndMeshesAreMadeOnce()
    {
        DartModelFactory.Register();
        var flights = new HashSet<Mesh>();
        var barrels = new HashSet<Mesh>();
        for (int p = 0; p < 2; p++)
        {
            for (int t = 0; t < DartModelFactory.TYPE_COUNT; t++)
            {
                GameObject a = Prefabs.Instantiate(DartModelFactory.prefabPath(p, (DartType)t))!;
                // A second copy of the same look, to show that instantiating again reuses the
                // flight mesh instead of making another.
                GameObject b = Prefabs.Instantiate(DartModelFactory.prefabPath(p, (DartType)t))!;
                Mesh flight = a.Transform.Find(DartModelFactory.FLIGHT_NAME)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
                Assert.Same(flight, b.Transform.Find(DartModelFactory.FLIGHT_NAME)!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
                flights.Add(flight);
                barrels.Add(a.Transform.Find(DartModelFactory.BARREL_NAME)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!);
            }
        }
        // Two players times four types; a flight mesh shared between players or types would lower
        // the count.
        Assert.Equal(8, flights.Count); // each player's set in its own colours
        Assert.Equal(4, barrels.Count); // one barrel per dart type
    }

    [Fact]
    public void ModelPointsAlongZWithItsPointAtTheOriginAndAHiddenShadow()
    {
        GameObject dart = DartModelFactory.build(0, DartType.NORMAL);
        float minZ = 0f, maxZ = float.MinValue;
        foreach (MeshRenderer r in Renderers(dart))
        {
            if (r.GameObject.Name == Shoot.SHADOW_NAME || r.GameObject.Name == DartFlightLook.TRAIL_NAME) continue;
            // Bounds are taken as they stand in each mesh, without the child's transform, so the
            // parts must be modelled in the dart's own space: tip at 0, tail at -LENGTH.
            minZ = System.MathF.Min(minZ, r.Mesh!.BoundsMin.Z);
            maxZ = System.MathF.Max(maxZ, r.Mesh.BoundsMax.Z);
        }
        Assert.Equal(0f, maxZ, 3);
        Assert.Equal(-DartModelFactory.LENGTH, minZ, 3);
        Shoot shoot = dart.GetComponent<Shoot>()!;
        Assert.NotNull(shoot._shadow);
        Assert.False(shoot._shadow!.ActiveSelf);
        var colliders = new List<BoxCollider>();
        dart.GetComponentsInChildren(colliders);
        Assert.Equal(2, colliders.Count);
        Assert.All(colliders, c => Assert.Equal(Shoot.TAG_DART, c.GameObject.Tag));
    }

    [Fact]
    public void CopiesOfATemplateAreFreshAndActiveWhileTemplatesStayOutOfPlay()
    {
        var game = new GameObject("Game").AddComponent<Game>();
        DartModelFactory.buildDartSet(game);
        EngineLoop.Tick(1 / 60.0);
        GameObject template = game._dart[2]!;
        Assert.False(template.ActiveInHierarchy);
        Assert.NotSame(game._dart[2], game._dart_b[2]);
        // Counted after the templates exist, so the rise of two below is the copy's own pair of
        // colliders.
        int before = Physics.ColliderCount;

        GameObject copy = GameObject.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(before + 2, Physics.ColliderCount);
        Shoot s = copy.GetComponent<Shoot>()!;
        // The copy must point at its own shadow child; a reference left on the template's would
        // show and hide the wrong object.
        Assert.NotSame(template.GetComponent<Shoot>()!._shadow, s._shadow);
        Assert.Same(copy.Transform, s._shadow!.Transform.Parent);
        Assert.NotNull(game._dartSet_board);
        Assert.NotNull(game._dartSet_wall);
    }
}
