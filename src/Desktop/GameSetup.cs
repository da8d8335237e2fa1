using System.Numerics;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>Registers the game's scenes with the engine.</summary>
public static class GameSetup
{
    public static void Register(Engine engine)
    {
        GameScenes.Register(engine);
    }
}

/// <summary>A title and a tweened, moving square: a small scene for checking the window and drawing.</summary>
public static class PlaceholderScene
{
    public static void Build(Engine engine)
    {
        var mover = new Entity("Mover");
        mover.AddComponent<Bob>();
        engine.Spawn(mover);
    }

    private sealed class Bob : Component
    {
        protected override void Start()
        {
            Tweens.To(() => Transform.LocalPosition, v => Transform.LocalPosition = v, new Vector3(3, 0, 0), 2f).SetEase(Ease.InOutSine);
        }
    }
}
