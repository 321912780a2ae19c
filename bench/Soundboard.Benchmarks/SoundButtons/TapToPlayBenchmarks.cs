using System.Net;
using System.Net.Sockets;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soundboard.App.SoundButtons.Views;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>
/// A tap (press frame and release frame) on a sound button whose clip is in memory, beside two frames
/// of the same screen without input. The setup checks that the release frame itself emits PLAYING and
/// starts the audio, and says so in the log.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
public class TapToPlayBenchmarks
{
    private SoundsBenchHost screen = null!;
    private Vector2 face;

    [GlobalSetup]
    public void Setup()
    {
        screen = new SoundsBenchHost(ClosedBaseUrl());

        // The offline refresh gives up after its retry; from then on no request runs between frames.
        screen.Host.StepUntil(() => screen.Messages.Count >= 4);
        var widget = screen.Container!.WidgetAt(0)!;
        face = widget.PlayButton!.SceneObject.Transform.WorldRect.Center;
        // The first play loads the packaged clip into memory; then the sound is left to end.
        screen.Host.TapAt(face);
        screen.Host.StepUntil(() => widget.Animator!.GetBool(EngineButtonWidget.IsPlaying), TimeSpan.FromSeconds(5));
        screen.Host.StepUntil(() => !widget.Animator!.GetBool(EngineButtonWidget.IsPlaying), TimeSpan.FromSeconds(5));

        // Its candies fly and ring meanwhile; the next play of the sound earns none (it cools down for a minute).
        screen.Host.Advance(TimeSpan.FromSeconds(4));

        var voices = screen.Host.Audio.Voices.Count;
        screen.Host.Runtime.Input.Down(face);
        screen.Host.Step();
        var beforeRelease = widget.Animator!.GetBool(EngineButtonWidget.IsPlaying) || screen.Host.Audio.Voices.Count != voices;
        screen.Host.Runtime.Input.Up(face);
        screen.Host.Step();
        var inReleaseFrame = widget.Animator.GetBool(EngineButtonWidget.IsPlaying) && screen.Host.Audio.Voices.Count == voices + 1;
        Console.WriteLine($"// Tap check: playing before the release {beforeRelease}; PLAYING and audio started in the release frame {inReleaseFrame}");
        if (beforeRelease || !inReleaseFrame)
        {
            throw new InvalidOperationException("The tap did not start the sound in its own frame.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => screen.Dispose();

    [Benchmark(Baseline = true)]
    public void TwoFramesWithoutInput() => screen.Host.Step(2);

    [Benchmark]
    public void TapOnAButtonWhoseClipIsInMemory() => screen.Host.TapAt(face);

    private static string ClosedBaseUrl()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return "http://127.0.0.1:" + ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
