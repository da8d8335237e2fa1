using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>The older game-over scene's back key: it only leaves a line in the log.</summary>
public sealed class GameOverScene : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Log.Error("a3");
    }
}
