using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>Registers the game's scenes with the engine.</summary>
public static class GameSetup
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Add("Placeholder", PlaceholderScene.Build);
    }
}

/// <summary>Shown until the game's own scenes land: a title and a tweened, moving square.</summary>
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
