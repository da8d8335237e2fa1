namespace ThreeCastles.Platform;

/// <summary>Something drawn by a world-space draw pass that is not a <see cref="Renderer"/> (world text, debug shapes).</summary>
public interface IWorldDrawer
{
    void DrawWorld(RenderModule renderer, in WorldView view);
}
