namespace Engine.Audio;

/// <summary>Second-order filter section (audio cookbook form) with stereo state, for the low- and high-pass filters.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float l1, l2, r1, r2;
    private float designedCutoff, designedQ;
    private int designedRate;
    private bool highPass;

    public void Design(bool highPass, float cutoff, float q, int sampleRate)
    {
        if (cutoff == designedCutoff && q == designedQ && sampleRate == designedRate && highPass == this.highPass && b0 != 0f) return;
        designedCutoff = cutoff;
        designedQ = q;
        designedRate = sampleRate;
        this.highPass = highPass;

        // Just below Nyquist the bilinear transform is still stable; above it the design breaks down.
        var f = Math.Clamp(cutoff, 10f, sampleRate * 0.49f);
        var w0 = 2.0 * Math.PI * f / sampleRate;
        var cos = Math.Cos(w0);
        var alpha = Math.Sin(w0) / (2.0 * Math.Max(0.1, q));
        var a0 = 1.0 + alpha;
        var bEdge = highPass ? (1.0 + cos) / 2.0 : (1.0 - cos) / 2.0;
        var bMid = highPass ? -(1.0 + cos) : 1.0 - cos;
        b0 = (float)(bEdge / a0);
        b1 = (float)(bMid / a0);
        b2 = (float)(bEdge / a0);
        a1 = (float)(-2.0 * cos / a0);
        a2 = (float)((1.0 - alpha) / a0);
    }

    /// <summary>Filters interleaved stereo frames in place (transposed direct form II).</summary>
    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var x = stereo[i];
            var y = b0 * x + l1;
            l1 = b1 * x - a1 * y + l2;
            l2 = b2 * x - a2 * y;
            stereo[i] = y;

            x = stereo[i + 1];
            y = b0 * x + r1;
            r1 = b1 * x - a1 * y + r2;
            r2 = b2 * x - a2 * y;
            stereo[i + 1] = y;
        }
        // Denormals and runaway values would cost CPU or blow the mix up; silence resets the state.
        if (!float.IsFinite(l1) || !float.IsFinite(r1)) Reset();
        if (MathF.Abs(l1) < 1e-20f) l1 = l2 = 0f;
        if (MathF.Abs(r1) < 1e-20f) r1 = r2 = 0f;
    }

    public void Reset() => l1 = l2 = r1 = r2 = 0f;
}
