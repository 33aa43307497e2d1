using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using EngineGradient = Rollway.Engine.Rendering.Gradient;

namespace Rollway.Themes;

/// <summary>Small helpers of the visual effects.</summary>
public static class Util
{
    /// <summary>Blends of two colour gradients, sampled at the times of their keys.</summary>
    public static class Gradient
    {
        public static EngineGradient Lerp(EngineGradient a, EngineGradient b, float t) => Lerp(a, b, t, noAlpha: false, noColor: false);

        public static EngineGradient LerpNoAlpha(EngineGradient a, EngineGradient b, float t) => Lerp(a, b, t, noAlpha: true, noColor: false);

        public static EngineGradient LerpNoColor(EngineGradient a, EngineGradient b, float t) => Lerp(a, b, t, noAlpha: false, noColor: true);

        /// <summary>
        /// A new gradient with one colour key and one alpha key per sample time: the colour key times of
        /// <paramref name="a"/> then <paramref name="b"/> (unless <paramref name="noColor"/>), then their alpha key
        /// times (unless <paramref name="noAlpha"/>), each time once; at each the two gradients blend at <paramref name="t"/>.
        /// </summary>
        public static EngineGradient Lerp(EngineGradient a, EngineGradient b, float t, bool noAlpha, bool noColor)
        {
            var times = new List<float>();
            if (!noColor)
            {
                foreach (var key in a.ColorKeys) AddOnce(times, key.Time);
                foreach (var key in b.ColorKeys) AddOnce(times, key.Time);
            }
            if (!noAlpha)
            {
                foreach (var key in a.AlphaKeys) AddOnce(times, key.Time);
                foreach (var key in b.AlphaKeys) AddOnce(times, key.Time);
            }
            var colorKeys = new GradientColorKey[times.Count];
            var alphaKeys = new GradientAlphaKey[times.Count];
            for (var i = 0; i < times.Count; i++)
            {
                var s = times[i];
                var blended = Color.Lerp(a.Evaluate(s), b.Evaluate(s), t);
                colorKeys[i] = new GradientColorKey(blended, s);
                alphaKeys[i] = new GradientAlphaKey(blended.A, s);
            }
            return new EngineGradient(colorKeys, alphaKeys);
        }

        private static void AddOnce(List<float> times, float time)
        {
            if (!times.Contains(time)) times.Add(time);
        }
    }
}
