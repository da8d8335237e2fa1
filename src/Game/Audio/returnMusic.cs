/*
 * Looks up the music source in Start, then lets the first Update start a coroutine that raises its
 * volume only if it is exactly 0.
 */
using System.Collections;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Audio;

/// <summary>Fades a silent music source back in once, on the scene's first frame.</summary>
public sealed class returnMusic : Component
{
    private AudioSource? LevelMusic;
    /// <summary>
    /// True while the one-time check is still pending: Start sets it, the first Update clears it.
    /// </summary>
    private bool done;

    protected override void Start()
    {
        LevelMusic = Engine.Find(MuteSpecificAudio.MusicName)?.GetComponent<AudioSource>();
        done = true;
    }

    protected override void Update()
    {
        if (!done) return;
        done = false;
        if (LevelMusic != null && LevelMusic.Volume == 0f) StartCoroutine(FadeBack(LevelMusic));
    }

    private IEnumerator FadeBack(AudioSource music)
    {
        while (music.Volume < 1f)
        {
            // Adds the elapsed time, so a fade from 0 takes about one second.
            music.Volume += Time.DeltaTime;
            yield return null;
        }
    }
}
