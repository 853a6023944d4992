namespace HareRun.Game.Content.Audio;

/// <summary>
/// A light room reverb: parallel damped comb filters into series allpasses, per channel,
/// the right channel's delays a little longer than the left's for width.
/// </summary>
internal sealed class Reverb : StereoEffect
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllpassLengths = [556, 441];
    private const int StereoSpread = 23;

    private readonly Channel left;
    private readonly Channel right;

    /// <param name="roomSize">0..1: longer delays and more feedback.</param>
    /// <param name="damping">0..1: how fast the highs die in the tail.</param>
    public Reverb(int sampleRate, double roomSize, double damping)
    {
        double scale = sampleRate / 44100.0 * (0.7 + 0.3 * roomSize);
        float feedback = (float)(0.7 + 0.26 * roomSize);
        left = new Channel(scale, 0, feedback, (float)damping);
        right = new Channel(scale, StereoSpread, feedback, (float)damping);
    }

    protected override (float Left, float Right) Process(float l, float r)
    {
        float input = (l + r) * 0.5f;
        return (left.Process(input), right.Process(input));
    }

    private sealed class Channel
    {
        private readonly float[][] combs;
        private readonly float[] combStore;
        private readonly int[] combAt;
        private readonly float[][] allpasses;
        private readonly int[] allpassAt;
        private readonly float feedback;
        private readonly float damping;

        public Channel(double scale, int spread, float feedback, float damping)
        {
            combs = CombLengths.Select(n => new float[(int)(n * scale) + spread]).ToArray();
            combStore = new float[combs.Length];
            combAt = new int[combs.Length];
            allpasses = AllpassLengths.Select(n => new float[(int)(n * scale) + spread]).ToArray();
            allpassAt = new int[allpasses.Length];
            this.feedback = feedback;
            this.damping = damping;
        }

        public float Process(float input)
        {
            float sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                float[] line = combs[c];
                int at = combAt[c];
                float delayed = line[at];
                combStore[c] = delayed + (combStore[c] - delayed) * damping;
                line[at] = input + combStore[c] * feedback;
                combAt[c] = at + 1 == line.Length ? 0 : at + 1;
                sum += delayed;
            }
            float output = sum * 0.25f;
            for (int a = 0; a < allpasses.Length; a++)
            {
                float[] line = allpasses[a];
                int at = allpassAt[a];
                float delayed = line[at];
                line[at] = output + delayed * 0.5f;
                output = delayed - output;
                allpassAt[a] = at + 1 == line.Length ? 0 : at + 1;
            }
            return output;
        }
    }
}
