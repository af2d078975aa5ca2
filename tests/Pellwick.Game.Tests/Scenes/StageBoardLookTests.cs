using System;
using System.Collections.Generic;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Scenes;

/// <summary>The stage boards drawn like the classic one: fibre face, metal wire apart, their own shadow on the wall.</summary>
public class StageBoardLookTests
{
    public StageBoardLookTests()
    {
        GameReset.Reset();
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
    }

    private static bool HasWireColour(Mesh mesh)
    {
        Color[] colors = mesh.CopyColors();
        for (int i = 0; i < colors.Length; i++)
        {
            if (colors[i] == ClassicBoardMesh.WIRE) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_stage_board_has_its_wire_apart_from_the_fibre_and_shows_no_cabinet_shadow(int model)
    {
        Transform board = GameObject.Find(GameSceneBuilder.BOARD_NAME)!.Transform;
        GameObject stage = board.Find(StageSceneParts.MODEL_NAMES[model])!.GameObject;
        MeshRenderer face = stage.GetComponent<MeshRenderer>()!;
        Assert.Equal(Surface.Fibre, face.Surface);
        Assert.False(HasWireColour(face.Mesh!), "the face mesh holds no wire");

        var parts = new List<MeshRenderer>();
        stage.GetComponentsInChildren(parts, true);
        Assert.Contains(parts, r => r.Surface == Surface.Metal && r.Mesh != null && HasWireColour(r.Mesh));
        // A soft shadow on the wall behind it, translucent.
        Assert.Contains(parts, r => r.Surface == Surface.Paint && r.Mesh != null && r.Transform.Position.Z > GameSceneBuilder.WALL_Z - 0.01f);

        // Showing it hides the classic model and with it the cabinet's shadow, whose middle is left out.
        // Board type n + 1 shows model n.
        board.GameObject.GetComponent<DartBoardController>()!.setBoardType(model + 1);
        Assert.True(stage.ActiveInHierarchy);
        GameObject cabinetShadow = board.Find(GameSceneBuilder.CLASSIC_MODEL_NAME)!.Find(GameSceneBuilder.CABINET_SHADOW_NAME)!.GameObject;
        Assert.False(cabinetShadow.ActiveInHierarchy);
    }
}
