/*
 * Checks how coins and points are counted, shown, saved and floated as text above their source.
 * PlayFixture supplies a running level with its player, counters, labels and sound list; the tests
 * call trigger callbacks or manager methods directly and then tick the engine so the results show.
 * The last test compares the floating text's fade with StackedFade, a slow but simple model of the
 * same look.
 */
using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Player;

namespace ThreeCastles.Tests.Level;

public class CoinsAndScoreTests
{
    [Fact]
    public void A_coin_is_collected_by_the_players_own_collider_and_not_by_its_head_sensor()
    {
        var f = new PlayFixture();
        var coin = f.Spawn(LevelObjectTemplates.Coin, new Vector3(3, 1, 0));
        f.Engine.Tick();
        var pick = coin.GetComponent<CoinPickUp>()!;
        // The head sensor is a separate collider belonging to the player, so touching the player
        // is not enough: the coin must tell the two colliders apart.
        var head = f.Player.headCollider!.GetComponent<Collider2D>()!;

        pick.CallOnTriggerEnter2D(head);
        f.Engine.Tick();
        Assert.True(coin.IsAlive);
        Assert.Equal(0, f.Coins.Coins);

        pick.CallOnTriggerEnter2D(f.PlayerBody);
        pick.CallOnTriggerEnter2D(f.PlayerBody); // a second overlap in the same frame counts nothing more
        // The coin is looked at after a tick, by which time its removal has taken effect.
        f.Engine.Tick();
        Assert.False(coin.IsAlive);
        Assert.Equal(1, f.Coins.Coins);
        Assert.Equal(100, f.Score.Score);
        Assert.Equal("X 1", f.Gpcoins.Value);
        Assert.Equal("SCORE 100", f.Gpscore.Value);
        Assert.Equal(new[] { "CoinsPickUp" }, f.Sounds.Where(s => s == "CoinsPickUp"));
        Assert.Null(f.Engine.Find(LevelObjectTemplates.FloatingText)); // coins float no text
    }

    /// <summary>
    /// The comparison is strict: 501 against 500 rewrites HighScore, while an equal score, 0
    /// against 0 included, leaves the key unwritten.
    /// </summary>
    [Theory]
    [InlineData(500, 500, false)]
    [InlineData(500, 501, true)]
    [InlineData(0, 0, false)]
    public void Saving_the_score_raises_the_high_score_only_when_it_is_beaten(int high, int score, bool rewritten)
    {
        var f = new PlayFixture();
        f.Engine.Settings.SetInt("HighScore", high);
        f.Score.AddPoints(score, null, false);
        var writes = new List<string>();
        // Subscribed after HighScore is set up above, so that write is not mistaken for one made
        // by SaveScore.
        f.Engine.Settings.Written += (k, _) => writes.Add(k);
        f.Score.SaveScore();
        Assert.Equal(score, f.Engine.Settings.GetInt("CurrentPlayerScore"));
        Assert.Equal(Math.Max(high, score), f.Engine.Settings.GetInt("HighScore"));
        Assert.Equal(rewritten, writes.Contains("HighScore"));
    }

    [Fact]
    public void Counters_start_from_the_store_and_go_below_zero_when_told()
    {
        var f = new PlayFixture(beforePlayer: e => { e.Settings.SetInt("CurrentPlayerScore", 40); e.Settings.SetInt("CurrentPlayerCoins", 7); });
        // the managers read the store before their first frame, which the fixture has run already
        var score = new Entity("M2").AddComponent<ScoreManager>();
        var coins = score.Entity.AddComponent<CoinsManager>();
        f.Engine.Spawn(score.Entity);
        f.Engine.Tick();
        // Starting from the stored 40 and 7, the counters reach 40 - 100 = -60 and 7 - 10 = -3;
        // neither is clamped at zero.
        score.AddPoints(-100, null, false);
        coins.AddCoins(-10);
        Assert.Equal("SCORE -60", f.Gpscore.Value);
        Assert.Equal("X -3", f.Gpcoins.Value);
        coins.SaveCoins();
        Assert.Equal(-3, f.Engine.Settings.GetInt("CurrentPlayerCoins"));
        score.Reset();
        Assert.Equal(0, score.Score);
        // The default of -1 tells a stored 0 apart from a missing key, so Reset must write the
        // zero rather than drop the entry.
        Assert.Equal(0, f.Engine.Settings.GetInt("CurrentPlayerScore", -1));
    }

    [Fact]
    public void Points_with_text_float_the_amount_up_from_above_the_source_then_fade_and_go()
    {
        var f = new PlayFixture();
        var source = new Entity("enemy1");
        source.Transform.LocalPosition = new Vector3(4, 2, 0);
        f.Engine.Spawn(source);
        f.Score.AddPoints(200, source, true);
        var text = f.Engine.Find(LevelObjectTemplates.FloatingText)!;
        // The text starts 0.9 above the source's height of 2. The position is read before the next
        // tick because the text rises from then on.
        Assert.Equal(new Vector3(4, 2.9f, 0), text.Transform.Position);
        f.Engine.Tick();
        var label = text.GetComponent<WorldText>()!;
        Assert.Equal("200", label.Value);
        Assert.True(text.Transform.Position.Y > 2.9f); // rising
        Assert.Equal("SCORE 200", f.Gpscore.Value);

        var script = text.GetComponent<TextOnSpotScript>()!;
        f.RunSeconds(script.DestroyAfter + 1.1f);
        Assert.InRange(label.Color.A, 0.001f, 0.2f); // thinning for its whole last 3 s, not gone after one
        float y = text.Transform.Position.Y;
        f.Engine.Tick();
        Assert.Equal(y, text.Transform.Position.Y); // fading texts stop rising
        Assert.True(text.IsAlive);
        // With the 1.1 s already run, this goes just past the three seconds of fading, after which
        // the text is removed.
        f.RunSeconds(2f);
        Assert.False(text.IsAlive);
    }

    /// <summary>
    /// Non-zero DisplayPoints win over DisplayText and are written as "+100!", unlike the bare
    /// "200" that AddPoints shows.
    /// </summary>
    [Fact]
    public void A_text_with_points_of_its_own_shows_them_instead_and_a_still_one_stays_put()
    {
        var f = new PlayFixture();
        var e = f.Spawn(LevelObjectTemplates.FloatingText, new Vector3(1, 1, 0));
        var script = e.GetComponent<TextOnSpotScript>()!;
        script.DisplayPoints = 100;
        script.Speed = 0;
        script.DisplayText = "ignored";
        f.Engine.Tick();
        Assert.Equal("+100!", e.GetComponent<WorldText>()!.Value);
        Assert.Equal(new Vector3(1, 1, 0), e.Transform.Position);
    }

    /// <summary>The fade as a fresh one-second tween from the current alpha every frame, the way the text's look is defined.</summary>
    private sealed class StackedFade : Component
    {
        /// <summary>
        /// Must be set before the first Update, which uses it without a null check.
        /// </summary>
        public WorldText? Text;
        public float Timer;
        protected override void Update()
        {
            Timer -= Time.DeltaTime;
            var t = Text!;
            // Once the timer is below zero, another tween starts in each update and the earlier
            // ones are left running, so about sixty overlap at 60 frames a second.
            if (Timer < 0) Tweens.To(() => t.Color.A, a => t.Color = t.Color.WithAlpha(a), 0f, 1f);
        }
    }

    [Fact]
    public void The_floating_text_thins_every_frame_as_stacked_fades_would_without_a_tween_a_frame()
    {
        var f = new PlayFixture();
        var e = f.Spawn(LevelObjectTemplates.FloatingText, new Vector3(1, 1, 0));
        var script = e.GetComponent<TextOnSpotScript>()!;
        var twin = new Entity("twin");
        var twinText = twin.AddComponent<WorldText>();
        // Takes the same delay as the real text, so both begin to fade together.
        twin.AddComponent(new StackedFade { Text = twinText, Timer = script.DestroyAfter });
        f.Engine.Spawn(twin);
        var label = e.GetComponent<WorldText>()!;
        int tweensBefore = -1;
        // Stops 2.9 s into the fade, at 60 frames a second, while the text still exists and has
        // some alpha left.
        for (int i = 0; i < (int)((script.DestroyAfter + 2.9f) * 60); i++)
        {
            f.Engine.Tick();
            Assert.Equal(twinText.Color.A, label.Color.A, 2);
            // Sampled about five frames into the fade, when few of the twin's tweens have started.
            // By the end about sixty are running, which leaves room for the difference of 50
            // checked below.
            if (i == (int)(script.DestroyAfter * 60) + 5) tweensBefore = f.Engine.Tweens.ActiveCount;
        }
        Assert.True(label.Color.A > 0f);
        // the twin's tweens pile up; the text itself adds none
        Assert.True(f.Engine.Tweens.ActiveCount - tweensBefore >= 50);
        // With the twin off and the running tweens killed, any rise in the count over the next ten
        // frames would have to come from something else, such as the text itself.
        twin.SetActive(false);
        f.Engine.Tweens.KillAll(false);
        int n = f.Engine.Tweens.ActiveCount;
        f.Engine.RunFrames(10);
        Assert.Equal(n, f.Engine.Tweens.ActiveCount);
    }
}
