using ThreeCastles.Desktop;
using Xunit;

namespace ThreeCastles.Tests.Desktop;

public class FramePacerTests
{
    private const double Period = 1.0 / 60;

    [Theory]
    // how late the frame's work ended, in periods past the last deadline -> fixed frames to run next
    [InlineData(0.5, 1)]
    [InlineData(1.0, 1)]
    [InlineData(1.5, 1)]
    [InlineData(2.2, 2)]
    [InlineData(3.9, 3)]
    [InlineData(50.0, FramePacer.MaxCatchUp)]
    public void A_late_frame_asks_for_the_frames_it_missed_and_no_more_than_the_cap(double periodsLate, int due)
    {
        double next = 10.0;
        Assert.Equal(due, FramePacer.Advance(ref next, 10.0 + periodsLate * Period, Period));
    }

    [Fact]
    public void On_time_frames_keep_one_schedule_and_a_late_one_starts_a_new_one()
    {
        double next = 0;
        for (int i = 1; i <= 600; i++)
        {
            // work ends somewhere inside each period: one frame each, deadlines exactly a period apart
            Assert.Equal(1, FramePacer.Advance(ref next, (i - 0.3) * Period, Period));
            Assert.Equal(i * Period, next, 9);
        }
        double late = 603 * Period;
        FramePacer.Advance(ref next, late, Period);
        Assert.Equal(late, next);
    }
}
