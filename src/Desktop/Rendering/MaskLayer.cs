using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Sprite masks: the mask shapes mark the pixels where their alpha passes the cut-off, and masked drawables are
/// then kept only inside (or outside) the marked pixels. The marks go into the window's stencil buffer; without
/// one they go into an off-screen coverage texture that a shader looks up by window pixel (which needs no flip
/// although render textures are stored upside down: both use the framebuffer's bottom-left origin).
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
    /// <summary>Set to "texture" in the environment, masks use the coverage texture even where a stencil exists.</summary>
    public const string MethodVariable = "CHESSMINIGAMES_MASKS";

    private readonly StencilBuffer? stencil =
        Environment.GetEnvironmentVariable(MethodVariable) == "texture" ? null : StencilBuffer.Open();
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

    /// <summary>True when the marks go into the stencil buffer rather than a coverage texture.</summary>
    public bool UsesStencil => stencil is not null;

    /// <summary>Starts drawing mask shapes onto cleared marks the size of the window.</summary>
    public void BeginCoverage(int windowWidth, int windowHeight)
    {
        if (stencil is not null)
        {
            Rlgl.DrawRenderBatchActive();
            stencil.BeginMarking();
            Rlgl.ColorMask(false, false, false, false);
            Raylib.BeginShaderMode(coverageShader);
            return;
        }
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
        if (stencil is not null)
        {
            Rlgl.ColorMask(true, true, true, true);
            stencil.Off();
            return;
        }
        Raylib.EndTextureMode();
    }

    /// <summary>Draws what follows only inside the coverage (or only outside it), until <see cref="EndMasked"/>.</summary>
    public void BeginMasked(bool outside)
    {
        if (stencil is not null)
        {
            Rlgl.DrawRenderBatchActive();
            stencil.Test(outside);
            return;
        }
        Raylib.BeginShaderMode(maskedShader);
        Raylib.SetShaderValueTexture(maskedShader, coverageLocation, coverage.Texture);
        Raylib.SetShaderValue(maskedShader, screenSizeLocation, new System.Numerics.Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(maskedShader, outsideLocation, outside ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void EndMasked()
    {
        if (stencil is not null)
        {
            Rlgl.DrawRenderBatchActive();
            stencil.Off();
            return;
        }
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (width > 0)
            Raylib.UnloadRenderTexture(coverage);
        Raylib.UnloadShader(coverageShader);
        Raylib.UnloadShader(maskedShader);
    }
}
