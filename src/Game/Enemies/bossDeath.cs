using System.Collections;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// The fallen castle boss: opens the next world at once, fades out while the victory tune plays and
/// fireworks go off at the level's markers, then ends the level and moves on to the next world (or back
/// to the main menu after the last one).
/// </summary>
public sealed class bossDeath : Component
{
    private bool startOpacity;
    private float playerOpacity = 1f;
    private bool starsEnable;
    private bool starsdone;
    public Entity[] respawns = System.Array.Empty<Entity>();
    public Template? respawnPrefab;

    private SpriteRenderer? _sprite;

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        StartCoroutine(bossdeath());
    }

    public IEnumerator bossdeath()
    {
        var ui = UIManager.instance;
        int world = ui != null ? ui.worldSelected : 1;
        Settings.SetInt(StoredKeys.WorldUnlocked(world + 1), 1);
        AudioManager.instance?.FadeOutAllBg();
        yield return WaitForSeconds.Of(1.5f);
        startOpacity = true;
        yield return WaitForSeconds.Of(1f);
        AudioManager.instance?.Play(GameSounds.WinBoss);
        yield return WaitForSeconds.Of(1f);
        starsEnable = true;
        yield return WaitForSeconds.Of(13f);

        GameController2.instance?.StopPlay(1);
        ui = UIManager.instance;
        if (ui == null) yield break;
        ui.levelSelected += 1;
        ui.worldSelected += 1;
        ui.FadeOut(ui.worldSelected >= 4 ? ScreenCommands.ReLoadMainMenu : ScreenCommands.GoToTTC);
    }

    protected override void Update()
    {
        if (startOpacity)
        {
            // steps by drawn frames (it keeps going while paused) and is not held at 0
            playerOpacity -= 0.006f;
            if (_sprite != null) _sprite.Color = new Color(1, 1, 1, playerOpacity);
        }
        if (starsEnable && !starsdone)
        {
            var found = Engine.FindAllWithTag(Tags.Starts);
            respawns = found.ToArray();
            if (respawnPrefab != null)
                foreach (var marker in respawns)
                    Instantiate(respawnPrefab, marker.Transform.Position, marker.Transform.EulerAngles.Z, GameController2.instance?.InstantiateContainer);
            starsdone = true;
        }
    }
}
