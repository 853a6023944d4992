using System.Numerics;
using HareRun.Engine.Diagnostics;

namespace HareRun.Engine;

/// <summary>
/// Keyboard and gamepad play: one button of the top layer has the focus and a ring shows it.
/// The arrow keys move the focus to the nearest button that way, Tab and Shift+Tab go through
/// the buttons in reading order, Enter or Space presses the focused one. The top layer is what
/// lies over the topmost full-screen layer that swallows presses (a dialog over its mask), or
/// the whole screen when there is none; a layer with nothing else to press offers its own
/// button (the title's touch area). When a layer comes up, the focus goes to its default button
/// and the one it leaves is remembered, to come back to when the layer goes. Pointing with the
/// mouse hides the ring and the next key shows it again; typing (digits on the keypad) puts the
/// focus back on the layer's default, so that Enter after the digits is the keypad's OK.
/// </summary>
public sealed class UiFocus
{
    private const int MaxRemembered = 8;

    private readonly World world;
    private readonly List<UiElement> order = [];
    private readonly List<UiButton> candidates = [];
    private readonly List<UiElement> candidateElements = [];
    private readonly List<int> reading = [];
    private readonly List<UiButton> remembered = [];
    private UiElement? focusedElement;
    private FocusRing? ring;
    private int sceneLoads = -1;

    internal UiFocus(World world) => this.world = world;

    /// <summary>The button that Enter would press, or null.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>Whether the ring shows (the player is on the keys, not the mouse).</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The focused element's centre and half size in canvas units, while the ring shows.</summary>
    public (Vector2 Centre, Vector2 HalfSize)? RingBounds =>
        RingVisible && focusedElement is { FillsScreen: false } e ? e.CanvasBounds() : null;

    internal void Step()
    {
        var input = world.Input;
        if (world.SceneLoads != sceneLoads)
        {
            sceneLoads = world.SceneLoads;
            remembered.Clear();
            Focused = null;
            focusedElement = null;
        }
        if (input.Pointing)
        {
            RingVisible = false;
        }
        if (TypedWords(input.Typed))
        {
            Focused = null;
            RingVisible = false;
        }
        var direction = input.GetKeyDown(Key.Up) ? new Vector2(0, 1)
            : input.GetKeyDown(Key.Down) ? new Vector2(0, -1)
            : input.GetKeyDown(Key.Left) ? new Vector2(-1, 0)
            : input.GetKeyDown(Key.Right) ? new Vector2(1, 0)
            : Vector2.Zero;
        int tab = input.GetKeyDown(Key.Tab) ? 1 : input.GetKeyDown(Key.BackTab) ? -1 : 0;
        bool press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        bool anyKey = direction != Vector2.Zero || tab != 0 || press;
        if (!anyKey && !RingVisible)
        {
            ring?.Hide();
            return;
        }

        bool wasShowing = RingVisible && Focused != null;
        var before = Focused;
        Collect();
        if (Focused == null || !candidates.Contains(Focused))
        {
            Refocus();
        }
        if (anyKey)
        {
            RingVisible = true;
        }
        if (Focused != null && wasShowing)
        {
            if (direction != Vector2.Zero)
            {
                MoveTowards(direction);
            }
            else if (tab != 0)
            {
                StepThroughReadingOrder(tab);
            }
        }
        focusedElement = Focused == null ? null : candidateElements[candidates.IndexOf(Focused)];
        if (Focused != before && Focused != null && EngineLog.DebugEnabled)
        {
            EngineLog.Debug("focus on " + Focused.Object.Name);
        }
        // A hidden ring is shown by the first key, unless Enter can only mean one thing: the
        // layer's default (the keypad's OK after the digits) or its one button.
        if (press && Focused != null && (wasShowing || Focused.IsDefaultFocus || candidates.Count == 1))
        {
            input.Consume(Key.Enter);
            input.Consume(Key.Space);
            Focused.Press();
        }
        ShowRing();
    }

    // Space types a blank as it presses; only other characters are typing.
    private static bool TypedWords(ReadOnlySpan<char> typed)
    {
        foreach (char c in typed)
        {
            if (!char.IsWhiteSpace(c))
            {
                return true;
            }
        }
        return false;
    }

    private void ShowRing()
    {
        if (RingBounds is { } bounds)
        {
            ring ??= FocusRing.Create(world);
            ring.ShowAround(bounds.Centre, bounds.HalfSize);
        }
        else
        {
            ring?.Hide();
        }
    }

    // The buttons of the top layer, each with the first element that takes its presses.
    private void Collect()
    {
        UiDrawOrder.Collect(world, order);
        int layer = -1;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i] is { FillsScreen: true, TakesPresses: true })
            {
                layer = i;
                break;
            }
        }
        candidates.Clear();
        candidateElements.Clear();
        for (int i = layer + 1; i < order.Count; i++)
        {
            var element = order[i];
            if (!element.TakesPresses || element.FillsScreen || UiInput.ButtonOf(element) is not { Interactable: true, IsRunning: true } button || candidates.Contains(button))
            {
                continue;
            }
            candidates.Add(button);
            candidateElements.Add(element);
        }
        if (candidates.Count == 0 && layer >= 0 && UiInput.ButtonOf(order[layer]) is { Interactable: true, IsRunning: true } own)
        {
            candidates.Add(own);
            candidateElements.Add(order[layer]);
        }
    }

    // A new layer, or a closed one: back to a remembered button if it is here again, else the
    // layer's default; a button now covered by the new layer is remembered.
    private void Refocus()
    {
        for (int i = remembered.Count - 1; i >= 0; i--)
        {
            if (candidates.Contains(remembered[i]))
            {
                Focused = remembered[i];
                remembered.RemoveRange(i, remembered.Count - i);
                return;
            }
        }
        if (Focused is { Object: { IsDestroyed: false, ActiveInHierarchy: true } } covered && !remembered.Contains(covered))
        {
            if (remembered.Count == MaxRemembered)
            {
                remembered.RemoveAt(0);
            }
            remembered.Add(covered);
        }
        Focused = null;
        foreach (var button in candidates)
        {
            if (button.IsDefaultFocus)
            {
                Focused = button;
                return;
            }
        }
        if (candidates.Count > 0)
        {
            SortReadingOrder();
            Focused = candidates[reading[0]];
        }
    }

    // The nearest button whose centre lies that way, a sideways step counting double.
    private void MoveTowards(Vector2 direction)
    {
        var from = CentreOf(candidates.IndexOf(Focused!));
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var v = CentreOf(i) - from;
            float along = Vector2.Dot(v, direction);
            if (along <= 1f)
            {
                continue;
            }
            float across = MathF.Abs((v.X * direction.Y) - (v.Y * direction.X));
            float score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0)
        {
            Focused = candidates[best];
        }
    }

    private void StepThroughReadingOrder(int by)
    {
        SortReadingOrder();
        int here = reading.IndexOf(candidates.IndexOf(Focused!));
        int next = (here + by + reading.Count) % reading.Count;
        Focused = candidates[reading[next]];
    }

    // Rows from the top down, each from left to right; buttons whose centres are closer in
    // height than half the lower one's height share a row.
    private void SortReadingOrder()
    {
        reading.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            reading.Add(i);
        }
        reading.Sort((a, b) => CentreOf(b).Y.CompareTo(CentreOf(a).Y));
        int rowStart = 0;
        for (int i = 1; i <= reading.Count; i++)
        {
            if (i == reading.Count || CentreOf(reading[rowStart]).Y - CentreOf(reading[i]).Y > HalfHeightOf(reading[i]))
            {
                reading.Sort(rowStart, i - rowStart, Comparer<int>.Create((a, b) => CentreOf(a).X.CompareTo(CentreOf(b).X)));
                rowStart = i;
            }
        }
    }

    private Vector2 CentreOf(int candidate) => candidateElements[candidate].CanvasBounds().Centre;

    private float HalfHeightOf(int candidate) => MathF.Max(candidateElements[candidate].CanvasBounds().HalfSize.Y, 1f);
}
