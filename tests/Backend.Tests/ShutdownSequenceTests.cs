/*
 * Pins down the order in which ShutdownSequence ends a game: loss of focus, then quit, then the
 * added steps from last to first. Each test opens a HeadlessHost and collects what happens in a
 * list, so one comparison covers both the entries and their order.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Raylib;

namespace Brassline.Backend.Tests;

public class ShutdownSequenceTests
{
    [Theory]
    [InlineData(true, new[] { "focus False", "quit", "close store", "write window" })]
    [InlineData(false, new[] { "quit", "close store", "write window" })]
    public void TheGameHearsItLeftThenThatItQuitsThenTheStepsRunLastAddedFirst(bool focused, string[] expected)
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        new SceneObject("listener").AddComponent<Listener>().Heard = heard;
        if (!focused)
        {
            // The focus is taken away beforehand and its entry cleared, so the expected list
            // proves that Run does not report the loss a second time.
            host.Focus(false);
            heard.Clear();
        }

        var sequence = new ShutdownSequence();
        sequence.Add(() => heard.Add("write window"));
        sequence.Add(() => heard.Add("close store"));
        sequence.Run();
        // A repeated Run must add nothing: the expected list holds each entry once.
        sequence.Run();

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void AFailingStepIsLoggedAndTheOthersStillRun()
    {
        using var host = new HeadlessHost();
        var ran = new List<string>();
        var errors = new List<string>();
        Log.WriteToConsole = false;
        // The failure is expected, so it goes to this listener and not to the console.
        Log.AddListener((level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        });
        var sequence = new ShutdownSequence();
        sequence.Add(() => ran.Add("first"));
        // Placed between the other two, so that one step runs before the failure and one after it.
        sequence.Add(() => throw new IOException("disk gone"));
        sequence.Add(() => ran.Add("last"));

        sequence.Run();

        Assert.Equal(["last", "first"], ran);
        Assert.Equal(["A shutdown step failed: disk gone"], errors);
    }

    private sealed class Listener : Component
    {
        public List<string> Heard = [];

        protected override void OnApplicationFocus(bool hasFocus) => Heard.Add($"focus {hasFocus}");

        protected override void OnApplicationQuit() => Heard.Add("quit");
    }
}
