using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Tuning;

namespace Kestrel;

/// <summary>Applies a remote configuration answer to the tuning values.</summary>
public static class JSONUtils
{
    private const string NoId = "000";
    private const int MaxInt64Digits = 19;

    /// <summary>
    /// Updates a tuning value for every member of the answer's "res" object, in text order, and returns the
    /// answer's id ("000" when none was found). A failure is logged and stops the walk.
    /// </summary>
    public static string ExtractIDAndUpdateDynamicVariables(string json) => ExtractIDAndUpdateDynamicVariables(World.Current, json);

    public static string ExtractIDAndUpdateDynamicVariables(World world, string json)
    {
        var id = NoId;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The answer is not a JSON object.");
            if (!root.TryGetProperty(Constants.RESULT_FIELD, out var result))
            {
                Log.Error(Format("Result field \"res\" could not be found in the JSON string. JSON string given : {0}", LogExcerpt.Of(json)));
                return NoId;
            }
            foreach (var member in result.EnumerateObject())
            {
                if (member.Name == Constants.S_ID)
                {
                    id = member.Value.ValueKind == JsonValueKind.Null ? string.Empty : ReadText(member.Value);
                    continue;
                }
                Apply(world, member.Name.ToUpperInvariant(), member.Value);
            }
        }
        catch (Exception e)
        {
            Log.Error(Format("There was an error trying to parse json \"{0}\". Error was {1} ({2})", LogExcerpt.Of(json), e.Message, e.StackTrace ?? string.Empty));
        }
        return id;
    }

    private static void Apply(World world, string name, JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                DynamicVariable<string>.Update(world, name, value.GetString()!);
                break;
            case JsonValueKind.True:
            case JsonValueKind.False:
                DynamicVariable<bool>.Update(world, name, value.GetBoolean());
                break;
            case JsonValueKind.Number:
                // A number written without a point is a 64-bit integer, in exponent form too (2E1); one with a point, or
                // one that is not whole or does not fit, is a double.
                if (TryGetWholeWithoutPoint(value, out var whole)) DynamicVariable<long>.Update(world, name, whole);
                else DynamicVariable<double>.Update(world, name, value.GetDouble());
                break;
            case JsonValueKind.Null:
                throw new FormatException($"Member {name} has no value.");
            default:
                Log.Warning(Format("Cannot recognize standard type {0} : please get in touch with your publishing manager.", value.ValueKind));
                break;
        }
    }

    private static bool TryGetWholeWithoutPoint(JsonElement value, out long whole)
    {
        whole = 0;
        var raw = value.GetRawText();
        if (raw.Contains('.', StringComparison.Ordinal)) return false;
        if (value.TryGetInt64(out whole)) return true;
        var e = raw.AsSpan().IndexOfAny('e', 'E');
        if (e < 0) return false;
        // Worked out from the digits themselves: a decimal or a double would round 1e-29 to a whole 0.
        var mantissa = BigInteger.Parse(raw.AsSpan(0, e), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (mantissa.IsZero) return true;
        if (!int.TryParse(raw.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var exponent)) return false;
        BigInteger exact;
        if (exponent >= 0)
        {
            if (exponent > MaxInt64Digits) return false;
            exact = mantissa * BigInteger.Pow(10, exponent);
        }
        else
        {
            if (-exponent > raw.Length) return false;
            var divisor = BigInteger.Pow(10, -exponent);
            exact = BigInteger.DivRem(mantissa, divisor, out var rest);
            if (!rest.IsZero) return false;
        }
        if (exact < long.MinValue || exact > long.MaxValue) return false;
        whole = (long)exact;
        return true;
    }

    private static string ReadText(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new FormatException($"\"{Constants.S_ID}\" is not a text.");

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
