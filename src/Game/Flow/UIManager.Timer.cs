using System.Collections;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

// The level timer: 300 seconds, counted in game time.
public sealed partial class UIManager
{
    public void startTimer()
    {
        StopCoroutine(TimerCoroutine);
        TimerCoroutine = Timer();
        StartCoroutine(TimerCoroutine);
    }

    public IEnumerator Timer()
    {
        int timeLeft = 300;
        var wait = WaitForSeconds.Of(1f);
        while (true)
        {
            var player = PlayerController.instance;
            if (player == null || player.playerIsHirted || !player.IsControlled) yield break;
            yield return wait;
            if (timeLeft == 1)
            {
                if (Gptime != null) Gptime.Value = "0";
                // a hurt or an exit that began during this last second has already settled the level:
                // LifeManager.HurtPlayer refuses a hurt player and one walking out through the exit
                LifeManager.instance?.HurtPlayer(1, true);
                yield break;
            }
            timeLeft--;
            if (Gptime != null) Gptime.Value = TimeText(timeLeft);
            if (timeLeft < 1) yield break;
        }
    }

    // "0".."300" without a fresh string per tick
    private static readonly string[] TimeTexts = BuildTimeTexts();
    private static string[] BuildTimeTexts()
    {
        var t = new string[301];
        for (int i = 0; i < t.Length; i++) t[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return t;
    }
    private static string TimeText(int n) => n >= 0 && n < TimeTexts.Length ? TimeTexts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
