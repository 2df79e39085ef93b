using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Sprite masks: the mask shapes are drawn into an off-screen coverage texture (where their alpha passes the
/// cut-off), and masked drawables are then drawn with a shader that keeps only the fragments inside (or outside)
/// that coverage. The coverage is looked up by window pixel, which needs no flip although render textures are
/// stored upside down: both use the framebuffer's bottom-left origin.
/// </summary>
public sealed class MaskLayer : IDisposable
{
    private const string CoverageFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a * fragColor.a <= cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;

    private const string MaskedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D coverage;
        uniform vec2 screenSize;
        uniform int outside;
        out vec4 finalColor;
        void main()
        {
            bool covered = texture(coverage, gl_FragCoord.xy / screenSize).a > 0.5;
            if (covered == (outside == 1)) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader coverageShader;
    private readonly Shader maskedShader;
    private readonly int cutoffLocation;
    private readonly int coverageLocation;
    private readonly int screenSizeLocation;
    private readonly int outsideLocation;
    private RenderTexture2D coverage;
    private int width;
    private int height;

    public MaskLayer()
    {
        coverageShader = Raylib.LoadShaderFromMemory(null, CoverageFragment);
        maskedShader = Raylib.LoadShaderFromMemory(null, MaskedFragment);
        cutoffLocation = Raylib.GetShaderLocation(coverageShader, "cutoff");
        coverageLocation = Raylib.GetShaderLocation(maskedShader, "coverage");
        screenSizeLocation = Raylib.GetShaderLocation(maskedShader, "screenSize");
        outsideLocation = Raylib.GetShaderLocation(maskedShader, "outside");
    }

    /// <summary>Starts drawing mask shapes into a cleared coverage texture the size of the window.</summary>
    public void BeginCoverage(int windowWidth, int windowHeight)
    {
        if (windowWidth != width || windowHeight != height)
        {
            if (width > 0)
                Raylib.UnloadRenderTexture(coverage);
            coverage = Raylib.LoadRenderTexture(windowWidth, windowHeight);
            (width, height) = (windowWidth, windowHeight);
        }
        Raylib.BeginTextureMode(coverage);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginShaderMode(coverageShader);
    }

    /// <summary>Sets the alpha cut-off for the mask shapes drawn next.</summary>
    public void SetCutoff(float cutoff)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(coverageShader, cutoffLocation, cutoff, ShaderUniformDataType.Float);
    }

    public void EndCoverage()
    {
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws what follows only inside the coverage (or only outside it), until <see cref="EndMasked"/>.</summary>
    public void BeginMasked(bool outside)
    {
        Raylib.BeginShaderMode(maskedShader);
        Raylib.SetShaderValueTexture(maskedShader, coverageLocation, coverage.Texture);
        Raylib.SetShaderValue(maskedShader, screenSizeLocation, new System.Numerics.Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(maskedShader, outsideLocation, outside ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void EndMasked() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (width > 0)
            Raylib.UnloadRenderTexture(coverage);
        Raylib.UnloadShader(coverageShader);
        Raylib.UnloadShader(maskedShader);
    }
}
