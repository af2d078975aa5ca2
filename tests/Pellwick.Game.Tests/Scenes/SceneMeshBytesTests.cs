using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Scenes;

/// <summary>
/// Every mesh of the game scene of the stage boards and obstacles and of every dart, byte for byte: positions, normals, colours and indices. The digest was taken
/// before the mesh builder's storage changed; a different digest means the board, darts or stages look different.
/// </summary>
public class SceneMeshBytesTests
{
    private const string Expected = "86459DD87A50BD142E2D45AB82AA3CCE49A555E21AB88F3A9026CAF2196B22B0";

    [Fact]
    public void The_game_scene_builds_the_same_meshes_as_before()
    {
        GameReset.Reset();
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);

        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        int meshes = 0;
        var all = new List<Mesh?>();
        var renderers = MeshRenderer.All;
        for (int i = 0; i < renderers.Count; i++) all.Add(renderers[i].Mesh);
        all.AddRange(new[]
        {
            ClassicBoardMesh.Build(), ClassicBoardMesh.BuildNumberRing(), ClassicBoardMesh.BuildSpider(),
            StageBoardMesh.BuildFiveNumber(), StageBoardMesh.BuildQuadrant(), StageBoardMesh.BuildRingTarget(),
            StageBoardMesh.BuildRingTargetWire(), StageBoardMesh.BuildFiveNumberWire(), StageBoardMesh.BuildQuadrantWire(),
            StageObstacleMesh.Rail(), StageObstacleMesh.Post(), StageObstacleMesh.Bar(), StageObstacleMesh.Gear(),
            StageObstacleMesh.Hub(),
        });
        var parts = new List<MeshRenderer>();
        for (int player = 0; player < 2; player++)
        {
            foreach (DartType type in Enum.GetValues<DartType>())
                DartModelFactory.build(player, type).GetComponentsInChildren(parts, includeInactive: true);
        }
        foreach (MeshRenderer part in parts) all.Add(part.Mesh);
        foreach (Mesh? m in all)
        {
            if (m == null) continue;
            meshes++;
            sha.AppendData(MemoryMarshal.AsBytes(m.Positions));
            sha.AppendData(MemoryMarshal.AsBytes(m.Normals));
            sha.AppendData(MemoryMarshal.AsBytes(m.CopyColors().AsSpan()));
            sha.AppendData(MemoryMarshal.AsBytes(m.Indices));
        }
        Assert.True(meshes > 50, "only " + meshes + " meshes in the scene");
        Assert.Equal(Expected, Convert.ToHexString(sha.GetHashAndReset()));
    }
}
