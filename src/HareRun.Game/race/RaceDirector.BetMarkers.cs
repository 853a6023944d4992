using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;

namespace HareRun.Game.Race;

// The bet markers: a label per bet placed on this race, the single on the leader and the
// pair of the first two shown in red.
public sealed partial class RaceDirector
{
    public const int MarkerColumns = 7;

    public static readonly Color MarkerRed = new(1f, 0f, 0f, 1f);
    public static readonly Color MarkerWhite = new(1f, 1f, 1f, 1f);

    // Marker names made once, so that a change of leader looks its markers up without building a string.
    private static readonly string[] SingleNames = Names("betS", RunnerCount + 1);
    private static readonly string[] PairNames = Names("bet", (10 * RunnerCount) + RunnerCount + 1);

    // The label of each marker made, by the number in its name: the leader changes several
    // times a race, and each change would otherwise search the scene for two markers by name.
    private readonly UiText?[] singleTexts = new UiText?[SingleNames.Length];
    private readonly UiText?[] pairTexts = new UiText?[PairNames.Length];

    /// <summary>Where the marker with index k lies under the template's parent.</summary>
    public static Vector3 MarkerPosition(int k) =>
        new((95f * (k % MarkerColumns)) - 285f, (-50f * (k / MarkerColumns)) - 310f, 0f);

    private void CreateBetMarkers()
    {
        var template = World.Find("bet");
        if (template == null)
        {
            return;
        }
        template.SetActive(false);
        var maker = new MarkerMaker(template);
        for (int n = 1; n <= RunnerCount; n++)
        {
            if (Book.Bets.StakeOn(BetNumber.FirstSingle - 1 + n) > 0)
            {
                singleTexts[n] = maker.Make(SingleNames[n], n.ToString(CultureInfo.InvariantCulture));
            }
        }
        if (maker.Made > 0)
        {
            // The pairs start on the second row.
            maker.K = MarkerColumns;
        }
        int no = 0;
        for (int a = 1; a < RunnerCount; a++)
        {
            for (int b = a + 1; b <= RunnerCount; b++, no++)
            {
                if (Book.Bets.StakeOn(no) > 0)
                {
                    pairTexts[(10 * a) + b] = maker.Make(PairNames[(10 * a) + b], a.ToString(CultureInfo.InvariantCulture) + "-" + b.ToString(CultureInfo.InvariantCulture));
                }
            }
        }
    }

    public void ShowLeadingBets()
    {
        int top = LeaderIndex();
        int second = SecondIndex(top);
        int s = top + 1;
        int m = (10 * (Math.Min(top, second) + 1)) + Math.Max(top, second) + 1;
        if (s != LeadingSingleBet)
        {
            LogChange("CHG-S: ", LeadingSingleBet, s);
            PaintMarker(LeadingSingleBet, MarkerWhite, "betS");
            LeadingSingleBet = s;
            PaintMarker(s, MarkerRed, "betS");
        }
        if (m != LeadingPairBet)
        {
            LogChange("CHG-M: ", LeadingPairBet, m);
            PaintMarker(LeadingPairBet, MarkerWhite, "bet");
            LeadingPairBet = m;
            PaintMarker(m, MarkerRed, "bet");
        }
    }

    /// <summary>The runner in second place: the greatest distance among the others; on equal distances the lowest index.</summary>
    public int SecondIndex(int top)
    {
        int best = -1;
        for (int i = 0; i < RunnerCount; i++)
        {
            if (i != top && (best < 0 || Runners[i]!.Distance > Runners[best]!.Distance))
            {
                best = i;
            }
        }
        return best;
    }

    public void PaintMarker(int id, Color col, string str)
    {
        var text = MadeMarkerText(str, id, out bool known) ?? (known ? null : World.Find(MarkerName(str, id))?.GetInChildren<UiText>());
        if (text is { Object.IsDestroyed: false, Object.ActiveInHierarchy: true })
        {
            text.Color = col;
        }
    }

    // The label of a marker this director made; known is true when the name is one of its
    // markers' names, made or not (a bet nobody placed has no marker to colour).
    private UiText? MadeMarkerText(string prefix, int id, out bool known)
    {
        var texts = prefix == "betS" ? singleTexts : prefix == "bet" ? pairTexts : null;
        known = texts != null && id >= 0 && id < texts.Length;
        return known ? texts![id] : null;
    }

    private static string MarkerName(string prefix, int id)
    {
        if (id >= 0)
        {
            if (prefix == "betS" && id < SingleNames.Length)
            {
                return SingleNames[id];
            }
            if (prefix == "bet" && id < PairNames.Length)
            {
                return PairNames[id];
            }
        }
        return prefix + id.ToString(CultureInfo.InvariantCulture);
    }

    private static void LogChange(string what, int from, int to)
    {
        if (DebugLog.Listening)
        {
            DebugLog.Log(what + from.ToString(CultureInfo.InvariantCulture) + " " + to.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static string[] Names(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        }
        return names;
    }

    // The first marker is the template itself; every later one is a copy of the template as
    // it is by then, placed on the grid in order of making.
    private sealed class MarkerMaker(SceneObject template)
    {
        public int K;
        public int Made;

        public UiText? Make(string name, string label)
        {
            var marker = Made == 0 ? template : template.World.Copy(template, template.Parent);
            marker.SetActive(true);
            marker.LocalScale = template.LocalScale;
            marker.Name = name;
            marker.LocalPosition = MarkerPosition(K);
            K++;
            Made++;
            var text = marker.GetInChildren<UiText>(includeHidden: true);
            if (text != null)
            {
                text.Content = label;
            }
            return text;
        }
    }
}
