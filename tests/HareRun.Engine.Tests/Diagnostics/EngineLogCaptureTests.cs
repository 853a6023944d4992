/*
 * Checks which capture hears a line written to EngineLog. Each test opens captures, writes through
 * the log and compares the whole content of a capture, including the "harerun: " prefix put before
 * the text. A capture belongs to the flow that opened it, so the order of opening, starting a task
 * and closing decides where a line lands.
 */
using HareRun.Engine.Diagnostics;

namespace HareRun.Engine.Tests.Diagnostics;

/// <summary>A capture takes the lines of its own execution flow, and only while it is open.</summary>
public sealed class EngineLogCaptureTests
{
    [Fact]
    public async Task Two_flows_writing_at_once_each_hear_only_their_own_lines()
    {
        using var ready = new Barrier(2);
        string[] Flow(string name)
        {
            using var lines = EngineLog.Capture();
            // Neither flow writes before both captures are open, and the second wait keeps both
            // open until all lines are written.
            ready.SignalAndWait();
            for (int i = 0; i < 200; i++)
            {
                EngineLog.Write(name);
            }
            ready.SignalAndWait();
            return [.. lines];
        }

        // Started before this flow opens its own capture, since a started task inherits an open
        // one.
        var other = Task.Factory.StartNew(() => Flow("other"), TaskCreationOptions.LongRunning);
        string[] mine = Flow("mine");
        string[] theirs = await other;

        Assert.Equal(Enumerable.Repeat("harerun: mine", 200), mine);
        Assert.Equal(Enumerable.Repeat("harerun: other", 200), theirs);
    }

    [Fact]
    public void An_inner_capture_takes_the_lines_until_it_closes_and_a_closed_one_takes_none()
    {
        var outer = EngineLog.Capture();
        using (var inner = EngineLog.Capture())
        {
            EngineLog.Write("inner");
            Assert.Equal(["harerun: inner"], inner);
        }
        EngineLog.Write("outer");
        outer.Dispose();
        using var after = EngineLog.Capture();
        EngineLog.Write("after");

        Assert.Equal(["harerun: outer"], outer);
        Assert.Equal(["harerun: after"], after);
    }

    [Fact]
    public async Task A_task_started_on_the_flow_writes_into_its_capture()
    {
        using var lines = EngineLog.Capture();
        await Task.Run(() => EngineLog.Write("from a task"));
        Assert.Equal(["harerun: from a task"], lines);
    }
}
