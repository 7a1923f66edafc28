/*
 * Measures a frame with thousands of running tweens and a frame of a busy canvas followed by a hit
 * test. Each benchmark has its own setup, which boots a fresh host holding only that benchmark's
 * objects and steps it twice before measuring. The tweens loop without end, so later frames carry
 * the same load as the first.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>Per-frame cost of the tween manager with 5,000 running tweens, and of a 300-widget canvas (layout, draw list, hit test).</summary>
[MemoryDiagnoser]
public class TweenUiBench
{
    private HeadlessHost? host;

    [GlobalSetup(Target = nameof(FiveThousandTweens))]
    public void SetupTweens()
    {
        host = new HeadlessHost(new SceneCatalog()).Boot();
        for (var i = 0; i < 5000; i++)
        {
            var t = new GameObject($"T{i}").Transform;
            // Gives 1,000 objects to each of five tween kinds, so the figure covers moves, scales,
            // rotations, sequences and punches together.
            switch (i % 5)
            {
                // A loop count of -1 repeats forever; a finite tween would finish during the
                // measurement and lighten the later frames.
                case 0: t.DoMove(new Vector3(i, 1, 0), 2f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.DoScale(2f, 1.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack); break;
                case 2: t.DoRotate(new Vector3(0, 360, 0), 3f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental); break;
                case 3: Tween.Sequence().Append(t.DoLocalMoveY(2f, 0.5f)).Append(t.DoLocalMoveY(0f, 0.5f)).SetLoops(-1); break;
                default: t.DoPunchPosition(Vector3.One, 1f).SetLoops(-1); break;
            }
        }
        host.Step(2);
    }

    [GlobalSetup(Target = nameof(ThreeHundredWidgetCanvas))]
    public void SetupCanvas()
    {
        host = new HeadlessHost(new SceneCatalog()).Boot();
        var canvas = UiBuilder.Canvas();
        var list = UiBuilder.ScrollView("List", canvas.Transform, new Vector2(500, 900), true);
        // 60 rows of button + label + icon image + fill bar + text = 300 widgets.
        for (var i = 0; i < 60; i++)
        {
            var row = UiBuilder.Button($"Row{i}", list.Content!.Transform, $"Row {i} <color=#FFD23F>{i * 10}</color> <icon=coin>", new Vector2(0, 60));
            var bar = UiBuilder.Image("Bar", row.Transform, new Vector2(120, 10), Color.green, new Vector2(150, -20));
            bar.Type = ImageType.Filled;
            // The moving fill changes the bars from frame to frame, so the canvas is not measured
            // at rest.
            bar.DoFillAmount(0f, 2f).SetLoops(-1, LoopType.Yoyo);
            UiBuilder.Image("Icon", row.Transform, new Vector2(40, 40), Color.white, new Vector2(-200, 0));
            UiBuilder.Text("Note", row.Transform, "best fit note", new Vector2(100, 30), 20, TextAnchor.MiddleRight, Color.white, new Vector2(150, 10)).BestFit = true;
        }
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void FiveThousandTweens() => host!.Step();

    [Benchmark]
    public Graphic? ThreeHundredWidgetCanvas()
    {
        host!.Step();
        // The point is the middle of a 540 x 960 screen; returning the hit keeps the raycast from
        // being optimised away.
        return UiSystem.Current.Raycast(new Vector2(270, 480));
    }
}
