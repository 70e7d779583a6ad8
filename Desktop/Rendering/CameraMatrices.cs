using Raylib_cs;

namespace Desktop;

/// <summary>Sets the graphics state for drawing one camera's 3D meshes, and puts the 2D state back.</summary>
static class CameraMatrices
{
    public static void Begin(Engine.Camera cam)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RenderContext.ToGl(cam.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RenderContext.ToGl(cam.ViewMatrixRightHanded));
        Rlgl.EnableDepthTest();
        // Primitive meshes are drawn two-sided: the right-handed view flips their winding.
        Rlgl.DisableBackfaceCulling();
    }

    public static void End(RenderContext ctx) => End(ctx.ScreenWidth, ctx.ScreenHeight);

    /// <summary>Puts the 2D state back for a target of that size (the window, or a camera's picture).</summary>
    public static void End(int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }
}
