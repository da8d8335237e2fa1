using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>The arrows, A/D and the d-pad drive the player in an older level scene (jump and fire it reads itself).</summary>
public sealed class OlderKeyboardMove : Component
{
    private int _last;

    protected override void Update()
    {
        bool left = Input.GetKey(Key.Left) || Input.GetKey(Key.A) || Input.GetKey(Key.PadLeft);
        bool right = Input.GetKey(Key.Right) || Input.GetKey(Key.D) || Input.GetKey(Key.PadRight);
        int want = right && !left ? 1 : left && !right ? -1 : 0;
        if (want == _last) return;
        _last = want;
        var player = PlayerController.instance;
        if (player != null && player.Entity.Engine == Engine && player.Entity.IsAlive) player.Move(want);
    }
}
