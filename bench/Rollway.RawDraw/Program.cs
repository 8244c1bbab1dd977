using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The reference the game's renderer is measured against: plain raylib drawing a busy track frame
// as 285 separate low-poly meshes, one DrawMesh each with the default shader, at 540 × 960,
// uncapped. Run it in the same session (and under the same Xvfb) as the game's --stats run.
// Usage: Rollway.RawDraw [seconds=20] [meshes=285]

int seconds = args.Length > 0 ? int.Parse(args[0]) : 20;
int count = args.Length > 1 ? int.Parse(args[1]) : 285;

SetTraceLogLevel(TraceLogLevel.Warning);
InitWindow(540, 960, "raw draw reference");
SetTargetFPS(0);

var meshes = new Mesh[count];
var placements = new Matrix4x4[count];
var colours = new Color[count];
var random = new Random(9);
for (int i = 0; i < count; i++)
{
    // A track's mix: road slabs, blocks, low-poly spheres and flat pieces, each its own mesh.
    meshes[i] = (i % 4) switch
    {
        0 => GenMeshCube(6f, 0.5f, 5f),
        1 => GenMeshCube(1f, 1f, 1f),
        2 => GenMeshSphere(0.5f, 8, 12),
        _ => GenMeshPlane(1f, 1f, 1, 1),
    };
    float z = 2f + i * 0.35f;
    float x = (i % 4) == 0 ? 0f : random.NextSingle() * 5f - 2.5f;
    float y = (i % 4) == 0 ? -0.25f : 0.5f;
    placements[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, y, z));
    colours[i] = new Color(random.Next(80, 256), random.Next(80, 256), random.Next(80, 256), 255);
}
var material = LoadMaterialDefault();
var camera = new Camera3D(new Vector3(0, 4, -6), new Vector3(0, 0, 20), Vector3.UnitY, 60f, CameraProjection.Perspective);

var clock = Stopwatch.StartNew();
int frames = 0;
double warmUp = 2.0, measuredFrom = 0;
int measuredFrames = 0;
while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    BeginDrawing();
    ClearBackground(new Color(150, 200, 255, 255));
    BeginMode3D(camera);
    for (int i = 0; i < count; i++)
    {
        unsafe { material.Maps[0].Color = colours[i]; }
        DrawMesh(meshes[i], material, placements[i]);
    }
    EndMode3D();
    EndDrawing();
    frames++;
    double t = clock.Elapsed.TotalSeconds;
    if (t >= warmUp)
    {
        if (measuredFrames == 0) measuredFrom = t;
        measuredFrames++;
    }
}
double span = clock.Elapsed.TotalSeconds - measuredFrom;
Console.WriteLine($"{{\"meshes\": {count}, \"frames\": {frames}, \"fps\": {measuredFrames / span:F1}}}");
for (int i = 0; i < count; i++) UnloadMesh(meshes[i]);
CloseWindow();
