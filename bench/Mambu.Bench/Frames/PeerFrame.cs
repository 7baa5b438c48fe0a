using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Mambu.Bench.Frames;

/// <summary>
/// The peer a scene is set against: a plain Raylib-cs program drawing the scene's number of draws,
/// triangles and lights, as Raylib's own examples light a scene: one standard per-pixel lit
/// shader (Lambert and Blinn-Phong over a loop of point lights, exponential fog), raylib's meshes
/// drawn one by one, straight into the window. Half of the draws are ground tiles that fill the
/// whole view, looked down on, half are balls standing on them, so every pixel is shaded at least
/// once, as in a scene.
/// </summary>
internal static class PeerFrame
{
    /// <summary>The side of the square of ground the tiles cover, in metres: past the view's edges.</summary>
    private const float Ground = 40f;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 1.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 lightPosition[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 normal = normalize(fragNormal);
            vec3 view = normalize(viewPos - fragPosition);
            vec3 lit = ambient;
            vec3 shine = vec3(0.0);
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 toLight = lightPosition[i] - fragPosition;
                float fade = 1.0 / (1.0 + 0.1 * dot(toLight, toLight));
                vec3 l = normalize(toLight);
                lit += lightColor[i] * max(dot(normal, l), 0.0) * fade;
                shine += lightColor[i] * pow(max(dot(normal, normalize(l + view)), 0.0), 32.0) * fade;
            }
            vec3 colour = texel.rgb * lit + shine;
            float fog = exp(-pow(fogDensity * length(viewPos - fragPosition), 2.0));
            finalColor = vec4(mix(fogColor, colour, clamp(fog, 0.0, 1.0)), texel.a);
        }
        """;

    /// <summary>
    /// Draws peer frames of about <paramref name="draws"/> draws, <paramref name="triangles"/>
    /// triangles and <paramref name="lights"/> point lights for <paramref name="seconds"/> and
    /// returns their times.
    /// </summary>
    public static FrameStats Measure(int draws, int triangles, int lights, double seconds)
    {
        draws = Math.Max(draws, 2);
        lights = Math.Max(lights, 1);
        var defines = string.Create(CultureInfo.InvariantCulture, $"#version 330\n#define LIGHTS {lights}\n");
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader.Replace("#version 330\n", defines, StringComparison.Ordinal));
        var tiles = draws / 2;
        var balls = draws - tiles;
        // Each ground tile is a grid of 2 x n x n triangles, each ball 2 x n x n as well (rings by slices).
        var tileGrid = Math.Max(1, (int)MathF.Round(MathF.Sqrt(triangles / 2f / draws)));
        var ballGrid = Math.Max(3, tileGrid);
        var side = (int)MathF.Ceiling(MathF.Sqrt(tiles));
        // However many tiles there are, together they cover the same ground, which fills the view.
        var size = Ground / side;
        var tile = Raylib.GenMeshPlane(size, size, tileGrid, tileGrid);
        var ball = Raylib.GenMeshSphere(0.6f, ballGrid, ballGrid);
        var ground = Material(shader, Color.Gray);
        var stone = Material(shader, Color.Beige);
        var camera = new Camera3D(new Vector3(0, 1.7f, 0), new Vector3(0, 0, 2.5f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        SetLights(shader, lights);
        var stats = new FrameStats();
        var end = Raylib.GetTime() + seconds;
        while (Raylib.GetTime() < end)
        {
            stats.Begin();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(8, 10, 18, 255));
            Raylib.BeginMode3D(camera);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPos"), camera.Position, ShaderUniformDataType.Vec3);
            for (var i = 0; i < tiles; i++)
                Raylib.DrawMesh(tile, ground, Raymath.MatrixTranslate((i % side - (side - 1) / 2f) * size, 0, (i / side + 0.5f) * size - 2));
            for (var i = 0; i < balls; i++)
                Raylib.DrawMesh(ball, stone, Raymath.MatrixTranslate((i % 5 - 2) * 1.2f, 0.6f, 2 + i * 10f / balls));
            Raylib.EndMode3D();
            GameWindow.WaitForGpu();
            stats.End();
            Raylib.EndDrawing();
        }
        Raylib.UnloadMesh(tile);
        Raylib.UnloadMesh(ball);
        Raylib.UnloadShader(shader);
        unsafe
        {
            Raylib.MemFree(ground.Maps);
            Raylib.MemFree(stone.Maps);
        }
        return stats;
    }

    /// <summary>Raylib's default material with <paramref name="shader"/> and a diffuse <paramref name="colour"/>; its maps are freed with MemFree.</summary>
    private static unsafe Material Material(Shader shader, Color colour)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        return material;
    }

    private static void SetLights(Shader shader, int lights)
    {
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), new Vector3(0.05f, 0.05f, 0.08f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"), new Vector3(0.03f, 0.04f, 0.07f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDensity"), 0.04f, ShaderUniformDataType.Float);
        var positions = new Vector3[lights];
        var colours = new Vector3[lights];
        for (var i = 0; i < lights; i++)
        {
            positions[i] = new Vector3((i % 2 * 2 - 1) * 3f, 4f, 3f + i * 6f);
            colours[i] = new Vector3(1f, 0.85f, 0.6f);
        }
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightPosition"), positions, ShaderUniformDataType.Vec3, lights);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "lightColor"), colours, ShaderUniformDataType.Vec3, lights);
    }
}
