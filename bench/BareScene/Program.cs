using System;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pellwick.Game;
using Raylib_cs;
using EMesh = Pellwick.Engine.Mesh;

namespace Pellwick.BareScene;

/// <summary>
/// What the game's window costs without the game: the same portrait window and flags, the board's own meshes (face,
/// number ring, wires) built by the game's code, a wall, a cabinet and three darts from Raylib's stock shapes, one
/// line of text, Raylib's stock shader. Prints the seconds from the process's start to the first drawn frame and,
/// after FRAMES frames (default 600), the frame time and the peak memory; a second argument names a PNG of frame 10.
/// </summary>
public static unsafe class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(450, 800, "Pellwick");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);
        // The z flip mirrors the meshes; the game's shader lights both sides, so nothing is culled here either.
        Rlgl.DisableBackfaceCulling();

        Model[] board = { Upload(ClassicBoardMesh.Build()), Upload(ClassicBoardMesh.BuildNumberRing()), Upload(ClassicBoardMesh.BuildSpider()) };
        Model wall = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(12f, 9f, 0.2f));
        Model cabinet = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(2.6f, 2.6f, 0.3f));
        Model dart = Raylib.LoadModelFromMesh(Raylib.GenMeshCylinder(0.03f, 0.9f, 12));
        var camera = new Camera3D
        {
            // The game's rest view: in front of the board, looking at it (GL's axes: z towards the viewer).
            Position = new Vector3(0f, 0.5f, 14f),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = GameSceneBuilder.CAMERA_FIELD_OF_VIEW,
            Projection = CameraProjection.Perspective,
        };

        double firstFrame = 0;
        long work = 0;
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 28, 30, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawModel(wall, new Vector3(0f, 0f, -0.7f), 1f, new Color(70, 80, 84, 255));
            Raylib.DrawModel(cabinet, new Vector3(0f, 0f, -0.3f), 1f, new Color(60, 40, 28, 255));
            for (int i = 0; i < board.Length; i++) Raylib.DrawModel(board[i], Vector3.Zero, 1f, Color.White);
            for (int i = 0; i < 3; i++)
            {
                Raylib.DrawModelEx(dart, new Vector3(-0.3f + 0.3f * i, 0.2f * i, 0.05f), Vector3.UnitX, 90f, Vector3.One, new Color(200, 200, 210, 255));
            }
            Raylib.EndMode3D();
            Raylib.DrawText("501", 20, 20, 40, Color.White);
            Raylib.EndDrawing();
            if (f == 10 && args.Length > 1) Raylib.TakeScreenshot(args[1]);
            if (f == 0) firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            else work += Stopwatch.GetTimestamp() - start;
        }
        for (int i = 0; i < board.Length; i++) Raylib.UnloadModel(board[i]);
        Raylib.UnloadModel(wall);
        Raylib.UnloadModel(cabinet);
        Raylib.UnloadModel(dart);
        Raylib.CloseWindow();
        CultureInfo c = CultureInfo.InvariantCulture;
        Console.WriteLine("bare scene: first frame drawn " + firstFrame.ToString("0.000", c) + " s after the start; "
            + (work * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames - 1)).ToString("0.00", c) + " ms per frame; peak memory "
            + (Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0)).ToString("0.0", c) + " MiB");
        return 0;
    }

    // The game's mesh as Raylib takes it: GL's axes (z flipped), colours as bytes, unindexed.
    private static Model Upload(EMesh mesh)
    {
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<Vector3> n = mesh.Normals;
        Pellwick.Engine.Color[] col = mesh.CopyColors();
        ReadOnlySpan<int> idx = mesh.Indices;
        var gpu = new Mesh(idx.Length, idx.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        for (int v = 0; v < idx.Length; v++)
        {
            int s = idx[v];
            gpu.Vertices[v * 3] = p[s].X;
            gpu.Vertices[v * 3 + 1] = p[s].Y;
            gpu.Vertices[v * 3 + 2] = -p[s].Z;
            gpu.Normals[v * 3] = n[s].X;
            gpu.Normals[v * 3 + 1] = n[s].Y;
            gpu.Normals[v * 3 + 2] = -n[s].Z;
            gpu.Colors[v * 4] = (byte)(Math.Clamp(col[s].R, 0f, 1f) * 255f);
            gpu.Colors[v * 4 + 1] = (byte)(Math.Clamp(col[s].G, 0f, 1f) * 255f);
            gpu.Colors[v * 4 + 2] = (byte)(Math.Clamp(col[s].B, 0f, 1f) * 255f);
            gpu.Colors[v * 4 + 3] = (byte)(Math.Clamp(col[s].A, 0f, 1f) * 255f);
        }
        Raylib.UploadMesh(ref gpu, false);
        return Raylib.LoadModelFromMesh(gpu);
    }
}
