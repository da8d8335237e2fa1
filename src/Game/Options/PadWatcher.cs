using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Options;

/// <summary>
/// Notices a gamepad plugged in or pulled out while the game runs: a short notice says so, and a pad pulled out
/// during a running level pauses it (the player has just lost their controls).
/// </summary>
public sealed class PadWatcher : Component
{
    public const float NoticeSeconds = 2.5f;
    public const string Connected = "GAMEPAD CONNECTED";
    public const string Disconnected = "GAMEPAD DISCONNECTED";

    public Text? Notice;
    private bool _had;
    private float _shownUntil = -1f;

    protected override void Start()
    {
        _had = Input.PadConnected;
        Notice?.Entity.SetActive(false);
    }

    protected override void Update()
    {
        bool has = Input.PadConnected;
        if (has != _had)
        {
            _had = has;
            Log.Info(has ? "gamepad connected" : "gamepad disconnected");
            if (Notice != null)
            {
                Notice.Value = has ? Connected : Disconnected;
                Notice.Entity.SetActive(true);
            }
            _shownUntil = Time.UnscaledTime + NoticeSeconds;
            var ui = UIManager.instance;
            if (!has && ui != null && !ui.Fading && ui.NS == CURRENTSCENE.gamePlay && Time.TimeScale == 1f
                && ui.PausedPanel != null && !ui.PausedPanel.ActiveSelf) ui.Pause();
        }
        if (_shownUntil >= 0f && Time.UnscaledTime >= _shownUntil)
        {
            _shownUntil = -1f;
            Notice?.Entity.SetActive(false);
        }
    }
}
