using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Trackdash.Rendering;
using RMesh = Raylib_cs.Mesh;

namespace Trackdash.Bench;

/// <summary>
/// The reference a game frame is measured against: the same meshes, colours and UI quads and texts drawn
/// through the plainest window-library path (one default-material mesh draw per renderer, one rectangle
/// per image, the library's text call per label), uncapped, with no culling, batching or ordering.
/// </summary>
public static class BareDraw
{
    /// <summary>Opens its own window, draws <paramref name="frame"/> for the given time and returns each frame's busy milliseconds.</summary>
    public static (List<double> busyMs, double wallSeconds) Run(FrameCopy frame, int width, int height, double seconds, double skipSeconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(width, height, "Trackdash bare reference");
        Raylib.SetTargetFPS(0);
        var meshes = new Dictionary<int, RMesh>();
        var draws = new List<(RMesh mesh, Matrix4x4 world, Color color)>();
        foreach (FrameCopy.Item item in frame.items)
        {
            if (!meshes.TryGetValue(item.mesh.id, out RMesh mesh))
            {
                // The mesh at full detail: every near part, none of their far stand-ins, as a naive draw shows it.
                mesh = DeviceMeshBuilder.Upload(item.mesh.vertices, item.mesh.normals, item.mesh.colors, item.mesh.fullDetailTriangles, flipWinding: false);
                meshes[item.mesh.id] = mesh;
            }
            draws.Add((mesh, ViewMatrices.ForDevice(item.world), DeviceMeshBuilder.ToDevice(item.color)));
        }
        Material material = Raylib.LoadMaterialDefault();
        UiFont font = UiFont.Load();
        Matrix4x4 view = ViewMatrices.ForDevice(ViewMatrices.View(frame.eye, frame.rotation));
        Matrix4x4 projection = ViewMatrices.ForDevice(ViewMatrices.Projection(frame.fov, width / (float)height, frame.near, frame.far));
        Color sky = DeviceMeshBuilder.ToDevice(frame.sky with { a = 1f });

        var busy = new List<double>(100_000);
        var wall = Stopwatch.StartNew();
        double measuredFrom = 0;
        while (wall.Elapsed.TotalSeconds < seconds + skipSeconds && !Raylib.WindowShouldClose())
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(sky);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            foreach ((RMesh mesh, Matrix4x4 world, Color color) in draws)
            {
                unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = color; }
                Raylib.DrawMesh(mesh, material, world);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.SetCullFace(1);
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, 0, 1)));
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            foreach (FrameCopy.Quad q in frame.quads)
                Raylib.DrawRectangleRec(new Rectangle(q.x, q.y, q.w, q.h), DeviceMeshBuilder.ToDevice(q.color));
            foreach (FrameCopy.Label l in frame.labels)
                Raylib.DrawTextEx(font.font, l.text, new Vector2(l.x, l.y), l.size, 0f, DeviceMeshBuilder.ToDevice(l.color));
            Raylib.EndDrawing();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (wall.Elapsed.TotalSeconds < skipSeconds) { measuredFrom = wall.Elapsed.TotalSeconds; continue; }
            busy.Add(ms);
        }
        double measured = wall.Elapsed.TotalSeconds - measuredFrom;
        foreach (RMesh m in meshes.Values) Raylib.UnloadMesh(m);
        font.Dispose();
        Raylib.CloseWindow();
        return (busy, measured);
    }
}
