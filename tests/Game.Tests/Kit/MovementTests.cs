/*
 * Drives the Movement component on bare objects, stepping a TestHost and reading positions,
 * IsMoving and callback counts. A move starts with SetDestination (one point or a list) or
 * SetTarget, and its callback runs once the object is within moveDistance, or chaseDistance for a
 * chase. Tests that check exact distances use 0.1 s frames, so a speed of 200 units/s gives steps
 * of 20 units.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

public class MovementTests
{
    static Movement Mover(Vector3 at)
    {
        var go = new GameObject("mover");
        go.transform.position = at;
        return go.AddComponent<Movement>();
    }

    static Transform Point(float x, float y)
    {
        var go = new GameObject($"p{x},{y}");
        go.transform.position = new Vector3(x, y, 0f);
        return go.transform;
    }

    [Fact]
    public void A_list_of_three_points_is_visited_in_order_and_the_callback_runs_once_after_the_last()
    {
        using var host = new TestHost();
        var m = Mover(Vector3.Zero);
        var points = new List<Transform> { Point(100, 0), Point(100, 100), Point(0, 100) };
        int calls = 0;
        var reached = new List<int>();
        m.SetDestination(points, () => calls++);

        // The limit of 600 frames keeps a stuck move from hanging the test. Stepping goes on while
        // no callback has come, even if IsMoving has already dropped.
        for (int f = 0; f < 600 && (m.IsMoving || calls == 0); f++)
        {
            host.Step();
            var pos = m.transform.position;
            // A point is noted on a frame that ends within moveDistance of it, unless it was also
            // the last one noted. Lingering near a point therefore gives one entry, while going
            // back to an earlier point adds another and breaks the expected 0, 1, 2.
            for (int i = 0; i < points.Count; i++)
                if (Vector3.Distance(pos, points[i].position) <= m.moveDistance && (reached.Count == 0 || reached[^1] != i))
                    reached.Add(i);
        }
        // Thirty more frames give a repeated callback time to show before the count is checked.
        host.Step(30);

        Assert.Equal(new[] { 0, 1, 2 }, reached);
        Assert.Equal(1, calls);
        Assert.False(m.IsMoving);
        Assert.True(Vector3.Distance(m.transform.position, points[2].position) <= m.moveDistance);
    }

    [Theory]
    [InlineData(Movement.MOVE_TYPE.NORMAL)]
    [InlineData(Movement.MOVE_TYPE.LERP)]
    [InlineData(Movement.MOVE_TYPE.SLERP)]
    public void A_move_already_within_reach_ends_on_the_next_tick_and_calls_back(Movement.MOVE_TYPE type)
    {
        using var host = new TestHost();
        var m = Mover(new Vector3(100, 50, 0));
        int calls = 0;
        var start = m.transform.position;
        m.SetDestination(new Vector3(103, 50, 0), type, () => calls++);
        Assert.True(m.IsMoving);

        host.Step();

        Assert.Equal(1, calls);
        Assert.False(m.IsMoving);
        Assert.Equal(start, m.transform.position); // within reach: no step is taken
        host.Step(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_normal_move_goes_at_its_speed_and_never_past_the_destination()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var m = Mover(Vector3.Zero);
        m.SetDestination(new Vector3(50, 0, 0), null);
        host.Step();
        Assert.Equal(20f, m.transform.position.X, 3); // 200 units/s × 0.1 s
        // The next step reaches 40; a full one after it would reach 60, so the last step has to be
        // cut short at 50.
        host.Step(2);
        Assert.Equal(50f, m.transform.position.X, 3);
    }

    [Fact]
    public void The_callback_may_start_the_next_move()
    {
        using var host = new TestHost();
        var m = Mover(Vector3.Zero);
        var log = new List<string>();
        m.SetDestination(new Vector3(60, 0, 0), () =>
        {
            // The first move must already be over when its callback runs, or ending it could wipe
            // out the move set on the next line.
            log.Add("first, moving=" + m.IsMoving);
            m.SetDestination(new Vector3(60, 60, 0), () => log.Add("second"));
        });
        host.StepSeconds(2f);
        Assert.Equal(new[] { "first, moving=False", "second" }, log);
        Assert.True(Vector3.Distance(new Vector3(60, 60, 0), m.transform.position) <= m.moveDistance);
    }

    [Fact]
    public void A_chase_follows_a_moving_target_and_ends_within_the_chase_distance()
    {
        using var host = new TestHost();
        var m = Mover(Vector3.Zero);
        var target = Point(300, 0);
        int calls = 0;
        m.SetTarget(target, () => calls++);
        host.StepSeconds(0.5f);
        target.position = new Vector3(300, 200, 0); // it runs away; the chase turns after it
        Assert.True(host.StepUntil(() => calls == 1, 5f));
        float d = Vector3.Distance(m.transform.position, target.position);
        // The chase ends on the first frame inside chaseDistance. One frame covers at most 200 /
        // 60, about 3.3 units, so the mover can be no further inside than that.
        Assert.InRange(d, m.chaseDistance - 200f / 60f, m.chaseDistance);
        Assert.False(m.IsMoving);
    }

    [Fact]
    public void Pause_keeps_the_move_and_resume_finishes_it_with_the_same_callback()
    {
        using var host = new TestHost();
        var m = Mover(Vector3.Zero);
        m.p_speed = 3f; // for an eased move, the share of the way covered per second
        int calls = 0;
        m.SetDestination(new Vector3(200, 0, 0), Movement.MOVE_TYPE.LERP, () => calls++);
        host.Step(5);
        m.Pause();
        var held = m.transform.position;
        host.Step(30);
        Assert.Equal(held, m.transform.position);
        Assert.Equal(0, calls);
        m.Resume();
        Assert.True(host.StepUntil(() => calls == 1, 5f));
        // Finishing leaves the move type as it was set; Stop puts it back to NORMAL.
        Assert.Equal(Movement.MOVE_TYPE.LERP, m.m_moveType);
        m.Stop();
        Assert.Equal(Movement.MOVE_TYPE.NORMAL, m.m_moveType);
    }

    [Theory]
    [InlineData(Movement.DIRECTION.RIGHT, 1, 0)]
    [InlineData(Movement.DIRECTION.LEFT, -1, 0)]
    [InlineData(Movement.DIRECTION.Up, 0, 1)]
    [InlineData(Movement.DIRECTION.DOWN, 0, -1)]
    public void A_drift_switches_its_object_off_once_it_passes_a_bound(Movement.DIRECTION dir, int dx, int dy)
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var m = Mover(Vector3.Zero);
        m.p_autoMode = true;
        m.p_moveDir = dir;
        m.SetBound(100, -100, -100, 100);
        host.Step(4); // 80 units: still inside
        Assert.True(m.gameObject.activeSelf);
        Assert.Equal(new Vector3(80 * dx, 80 * dy, 0), m.transform.position);
        host.Step();   // 100: on the bound counts as out
        Assert.False(m.gameObject.activeSelf);
    }

    [Fact]
    public void Each_finished_move_logs_its_time_when_asked()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var m = Mover(Vector3.Zero);
        m.debugMoveTime = true;
        m.SetDestination(new Vector3(100, 0, 0), null);
        // 100 units at 20 a step take five steps, or 0.5 s; the other five show that nothing is
        // timed after the end.
        host.Step(10);
        Assert.Contains(host.Lines, l => l.Message.StartsWith("Move Time: 0.5", StringComparison.Ordinal));
        // The clock is back at zero after the log line, so the next move's time does not include
        // this one's.
        Assert.Equal(0f, m.moveTime);
    }
}
