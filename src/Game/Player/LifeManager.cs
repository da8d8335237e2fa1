using System.Collections;
using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>
/// The lives of the run and the sequence after a lost life: the player vanishes, the dying figure
/// leaps, the level stops and the game goes to the touch-to-continue or the game-over screen.
/// </summary>
public sealed class LifeManager : Component
{
    public static LifeManager instance = null!;
    public bool hirtedByBorder = false;
    /// <summary>Template of the falling figure shown after a deadly touch; falls back to the registered "HirtedPlayer".</summary>
    public Template? HirtedPlayer;
    private int lives = 3;

    /// <summary>Lives left in the current run.</summary>
    public int Lives => lives;

    protected override void Awake()
    {
        instance = this;
        // the run goes on with the lives it has stored (the count the screens show); a fresh or spent run has 3
        int stored = Settings.GetInt(StoredKeys.PlayerCurrentLives);
        lives = stored > 0 ? stored : 3;
        HirtedPlayer ??= Engine.Resources.Load<Template>(PlayerTemplates.DyingFigureName);
    }

    // no banner advert over a running level
    protected override void Update()
    {
        var ads = ThreeCastles.Game.Services.AdServiceMNGR.Instance;
        if (ads != null && ads.isBannerLoaded) ads.hidebaner();
    }

    /// <summary>
    /// Takes one life and starts the hurt sequence; <paramref name="inst"/> shows the dying figure.
    /// One event costs one life: a player who is already hurt (or whose level has stopped) and a
    /// player walking out through the level exit are not hurt again.
    /// </summary>
    public void HurtPlayer(int damageToGive, bool inst)
    {
        var player = PlayerController.instance;
        if (player == null || player.playerIsHirted || LevelLoader.ExitInProgress) return;

        AudioManager.instance?.FadeOutAllBg();
        lives -= 1;
        var hud = UIManager.instance?.Gplifes;
        if (hud != null) hud.SetNumber(HudTexts.Count, lives);
        StartCoroutine(PlayerHirted(inst));
    }

    /// <summary>The hurt sequence; started only by <see cref="HurtPlayer"/>.</summary>
    public IEnumerator PlayerHirted(bool inst)
    {
        var player = PlayerController.instance;
        player.playerIsHirted = true;
        player.Entity.SetActive(false);
        if (inst && HirtedPlayer != null)
        {
            var t = player.Transform;
            var figure = Engine.Instantiate(HirtedPlayer, t.Position, t.EulerAngles.Z);
            figure.Transform.LocalScale = new Vector3(t.LocalScale.X, 1, 1);
        }
        yield return WaitForSeconds.Of(3f);
        GameController2.instance?.StopPlay(1f);
        if (lives <= 0)
        {
            Settings.SetInt(StoredKeys.CanFire, 0);
            UIManager.instance?.FadeOut(ScreenCommands.GameOver);
        }
        else UIManager.instance?.FadeOut(ScreenCommands.GoToTTC);
    }

    public void SaveLives() => Settings.SetInt(StoredKeys.PlayerCurrentLives, lives);
}
