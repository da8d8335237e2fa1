using System.Collections;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The level exit, a flag or (tagged "TheDoor") a door. The player entering its trigger runs the exit
/// sequence once: the player freezes, the flag or door animates, the level ends, the next level is
/// unlocked and play continues on the TTC screen (levels 3 and 10 ask for a rating first).
/// </summary>
public sealed class LevelLoader : Component
{
    public static LevelLoader instance = null!;
    /// <summary>The flag; its animation controller's "move" starts the flag animation.</summary>
    public Entity? theFlag;
    /// <summary>The wall that holds the player at the exit; switched off once the animation has run.</summary>
    public Entity? flagCol;
    public Sprite? idleSprite;
    public Sprite? idleSprite2;
    private bool _visited;

    /// <summary>The exit sequence of the live level is running: the player is on the way out and cannot be hurt.</summary>
    public static bool ExitInProgress => instance != null && instance._visited && instance.IsActiveAndEnabled && !instance._finished;
    private bool _finished;

    protected override void Awake() => instance = this;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var entity = other.AttachedRigidbody?.Entity ?? other.Entity;
        if (!entity.CompareTag(Tags.Player)) return;
        // one visit, one sequence: one teardown, one level advance, one key
        if (_visited) return;
        var player = PlayerController.instance;
        if (player == null || player.playerIsHirted) return;
        _visited = true;
        StartCoroutine(goToLevel2());
    }

    public IEnumerator goToLevel2()
    {
        var player = PlayerController.instance;
        bool isDoor = Entity.CompareTag(Tags.TheDoor);
        var sprite = player.Entity.GetComponent<SpriteRenderer>();
        var playerAnim = player.anim;

        // 1. freeze the player
        if (playerAnim != null) playerAnim.Enabled = false;
        var idle = player.canfire ? idleSprite2 : idleSprite;
        if (sprite != null && idle != null) sprite.Sprite = idle;
        AudioManager.instance?.FadeOutAllBg();
        player.IsControlled = false;

        // 2. the flag comes down or the door opens
        if (isDoor)
        {
            yield return WaitForSeconds.Of(2f);
            GetComponent<Animator>()?.SetBool("opening", true);
            yield return WaitForSeconds.Of(1f);
        }
        else
        {
            yield return WaitForSeconds.Of(1f);
            theFlag?.GetComponent<Animator>()?.SetBool("move", true);
            yield return WaitForSeconds.Of(1f);
        }

        // 3. the sound
        AudioManager.instance?.Play(isDoor ? GameSounds.TheDoor : GameSounds.Flag);
        yield return WaitForSeconds.Of(1f);

        // 4. the player walks on
        if (playerAnim != null) playerAnim.Enabled = true;
        flagCol?.SetActive(false);
        if (isDoor)
        {
            yield return WaitForSeconds.Of(1f);
            if (sprite != null)
            {
                sprite.SortingOrder = 0;
                var sr = sprite;
                Tweens.To(() => sr.Color.A, a => sr.Color = sr.Color.WithAlpha(a), 0f, 5f).SetTarget(sr.Entity);
            }
            yield return WaitForSeconds.Of(8f);
        }
        else yield return WaitForSeconds.Of(2f);

        // 5. the level ends
        GameController2.instance?.StopPlay(1f);
        _finished = true;

        // 6. the next level opens
        var ui = UIManager.instance;
        if (ui == null) yield break;
        ui.levelSelected += 1;
        Settings.SetInt(StoredKeys.LevelUnlocked(ui.worldSelected, ui.levelSelected), 1);

        // 7. next screen: the rating prompt once levels 3 and 10 are done, otherwise straight to TTC
        if ((ui.levelSelected == 4 || ui.levelSelected == 11) && ui.RateUS != null) ui.RateUS.Show();
        else ui.FadeOut(ScreenCommands.GoToTTC);
    }
}
