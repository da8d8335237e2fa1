using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The keyboard of an older level scene: the arrows, A/D and the d-pad drive the player (jump and fire it reads
/// itself), and in castles, whose simple pause panel has only its button, P or the back key press that button.
/// </summary>
public sealed class OlderLevelKeys : Component
{
    private int _last;

    private UIManager2? _simplePause;

    protected override void Start() => _simplePause = Engine.FindObjectOfType<UIManager2>();

    protected override void Update()
    {
        if (_simplePause != null && (Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Escape))) _simplePause.Pause();
        bool left = Input.GetKey(Key.Left) || Input.GetKey(Key.A) || Input.GetKey(Key.PadLeft);
        bool right = Input.GetKey(Key.Right) || Input.GetKey(Key.D) || Input.GetKey(Key.PadRight);
        int want = right && !left ? 1 : left && !right ? -1 : 0;
        if (want == _last) return;
        _last = want;
        var player = PlayerController.instance;
        if (player != null && player.Entity.Engine == Engine && player.Entity.IsAlive) player.Move(want);
    }
}
