// Local stand-ins so this worktree builds before the flow and audio work lands. Never committed.
using ThreeCastles.Platform;
using ThreeCastles.Game.Services;
namespace ThreeCastles.Game.Flow
{
    public sealed class UIManager : Component
    {
        /// <summary>
        /// Set in Awake, so it stays null until a UIManager wakes, and a later one replaces it.
        /// RateUs.Closed reaches it through ?. for that reason.
        /// </summary>
        public static UIManager? instance;
        public Entity? FireBtn;
        public Text? Gplifes, Gpcoins, Gpscore, Gptime;
        public int worldSelected, levelSelected;
        public RateUs? RateUS;
        public event Action<string>? FadeRequested;
        protected override void Awake() { instance = this; }
        /// <summary>
        /// Only passes the string on to FadeRequested subscribers; with none, nothing happens.
        /// </summary>
        public void FadeOut(string S) { FadeRequested?.Invoke(S); }
    }
    public sealed class GameController2 : Component
    {
        public static GameController2? instance;
        public event Action? LevelStopped;
        protected override void Awake() { instance = this; }
        /// <summary>
        /// Raises LevelStopped last, so a handler already finds the player hurt, out of control and
        /// inactive. Without a player the event is still raised.
        /// </summary>
        public void StopPlay(float delay)
        {
            Tweens.KillAll(false);
            var p = ThreeCastles.Game.Player.PlayerController.instance;
            if (p != null)
            {
                p.playerIsHirted = true;
                p.IsControlled = false;
                p.Entity.SetActive(false);
            }
            LevelStopped?.Invoke();
        }
    }
}
namespace ThreeCastles.Game.Audio
{
    public sealed class AudioManager : Component
    {
        public static AudioManager? instance;
        /// <summary>
        /// Carries the name of the called method first and its argument second, so one handler can
        /// tell Play from Play2. FadeOutAllBg has no argument and sends an empty second string.
        /// </summary>
        public event Action<string, string>? OperationCalled;
        protected override void Awake() { instance = this; }
        public void Play(string name) => OperationCalled?.Invoke("Play", name);
        public void Play2(string name) => OperationCalled?.Invoke("Play2", name);
        public void FadeOutAllBg() => OperationCalled?.Invoke("FadeOutAllBg", "");
    }
}
