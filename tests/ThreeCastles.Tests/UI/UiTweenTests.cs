/*
 * Runs tweens on UI components through a pause and an entity's destruction. Frames step by 1/60 s
 * of game time, so frame counts stand for exact durations, and each stage continues from the time
 * reached by the one before.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Tests.UI.UiFixture;

namespace ThreeCastles.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Slides_and_fades_reach_their_ends_on_game_time_and_die_with_their_entity()
    {
        var engine = NewEngine();
        var canvas = Canvas(engine);
        var btn = Button(canvas, "JumpBtn", new(0, -100), new(80, 80));
        var img = btn.Entity.GetComponent<Image>()!;
        var textEntity = Rect(canvas, "T", new(0.5f, 0.5f), new(0.5f, 0.5f), new(50, 20), Vector2.Zero);
        var text = textEntity.AddComponent<Text>();
        bool done = false;
        engine.Tweens.AnchorPositionY(btn.Rect, 6, 0.4f).SetEase(Ease.Linear).OnComplete(() => done = true);
        engine.Tweens.Fade(img, 0f, 1f);
        engine.Tweens.Fade(text, 0f, 1f);

        engine.RunFrames(12);                                   // 0.2 s: half way
        // Half way from -100 to 6 is -47; the linear ease makes that easy to work out.
        Assert.Equal(-47, btn.Rect.AnchoredPosition.Y, 1);
        engine.Time.TimeScale = 0;
        engine.RunFrames(30);
        Assert.Equal(-47, btn.Rect.AnchoredPosition.Y, 1);      // paused: no progress
        engine.Time.TimeScale = 1;
        engine.RunFrames(12);
        Assert.True(done);
        // Compared exactly, so the finished slide must land on the end value itself.
        Assert.Equal(new Vector2(0, 6), btn.Rect.AnchoredPosition);

        engine.Destroy(textEntity);
        engine.Tick();
        // The fades had 0.4 s behind them, so another full second takes the image's fade past its
        // end.
        engine.RunFrames(60);
        Assert.Equal(0f, img.Color.A);
        Assert.True(text.Color.A > 0f);                         // its fade died with the entity
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }
}
