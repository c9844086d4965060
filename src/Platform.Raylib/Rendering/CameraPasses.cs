using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>
/// Camera passes and render targets while a frame is drawn: the viewport scissor, clearing, and the
/// switch into 3D for runs of meshes and back to 2D for everything else.
/// </summary>
internal sealed class CameraPasses : IDisposable
{
    private readonly RenderTargets _targets;
    private readonly MeshLibrary _meshes = new();
    private CameraPass? _pass;
    private RenderTexture2D? _target;
    private bool _in3D;
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelView;

    public CameraPasses(RenderTargets targets)
    {
        _targets = targets;
    }

    /// <summary>Height of what is drawn into now, for flipping y.</summary>
    public float TargetHeight { get; private set; }

    public float TargetWidth { get; private set; }

    /// <summary>Starts a frame on the screen.</summary>
    public void BeginFrame()
    {
        _pass = null;
        _target = null;
        _in3D = false;
        TargetWidth = GetScreenWidth();
        TargetHeight = GetScreenHeight();
    }

    /// <summary>Before any command that is not a mesh.</summary>
    public void Leave3D()
    {
        if (!_in3D)
        {
            return;
        }

        _in3D = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, (int)TargetWidth, (int)TargetHeight);
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
    }

    public void BeginTarget(TextureHandle handle)
    {
        Leave3D();
        if (_targets.TryGet(handle, out var target))
        {
            _target = target;
            BeginTextureMode(target);
            TargetWidth = target.Texture.Width;
            TargetHeight = target.Texture.Height;
        }
    }

    public void EndTarget()
    {
        Leave3D();
        _target = null;
        EndTextureMode();
        TargetWidth = GetScreenWidth();
        TargetHeight = GetScreenHeight();
    }

    /// <summary>Back to the render target being drawn, after a scratch target was; nothing for the screen.</summary>
    public void ResumeTarget()
    {
        if (_target is { } target)
        {
            BeginTextureMode(target);
        }
    }

    public void BeginCamera(in CameraPass pass)
    {
        Leave3D();
        _pass = pass;
        var v = pass.Viewport;
        BeginScissorMode((int)v.X, (int)(TargetHeight - v.Y - v.Height), (int)v.Width, (int)v.Height);
        if (pass.ClearColor)
        {
            ClearBackground(pass.Background.ToRaylib());
        }
        else if (pass.ClearDepth)
        {
            // Clearing with colour writes off leaves only the depth cleared.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
    }

    public void EndCamera()
    {
        Leave3D();
        _pass = null;
        EndScissorMode();
    }

    public void DrawMesh(in DrawCommand command, DrawList frame)
    {
        if (_pass is not { } pass)
        {
            return; // meshes need a camera
        }

        if (!_in3D)
        {
            Enter3D(pass);
        }

        _meshes.Draw(command.Mesh, frame.Matrices[command.Index], command.Color);
    }

    public void Dispose() => _meshes.Dispose();

    private void Enter3D(in CameraPass pass)
    {
        _in3D = true;
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        var v = pass.Viewport;
        Rlgl.Viewport((int)v.X, (int)v.Y, (int)v.Width, (int)v.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling(); // the view mirrors z, which turns every triangle around
        _meshes.SetLight(pass);
    }
}
