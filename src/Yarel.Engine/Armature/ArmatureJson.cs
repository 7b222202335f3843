using System.Text.Json;

namespace Yarel.Engine.Armature;

/// <summary>
/// Reads an armature data set from JSON, the way data for real figures can be added before a
/// skeletal format is chosen:
/// <code>
/// { "name": "hero", "armatures": [ { "name": "hero", "defaultAnimation": "idle", "sprite": "Characters:hero",
///   "width": 100, "height": 140, "slots": ["weapon"],
///   "animations": [ { "name": "idle", "duration": 1.6, "playTimes": 0, "motion": "Breathe" } ] } ] }
/// </code>
/// Every member but the names may be left out: an animation's motion then follows its name and its
/// duration follows the motion. Members the reader does not know are ignored, so richer data can grow
/// in the same files.
/// </summary>
public static class ArmatureJson
{
    /// <summary>The data set in <paramref name="json"/>, or null (with the reason logged) when it cannot be read.</summary>
    public static ArmatureDataSet? Read(string json, string fallbackName)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError("Armature data " + fallbackName + ": the document is not an object.");
                return null;
            }

            var set = new ArmatureDataSet(Text(root, "name") ?? fallbackName);
            if (root.TryGetProperty("armatures", out var armatures) && armatures.ValueKind == JsonValueKind.Array)
            {
                foreach (var a in armatures.EnumerateArray())
                {
                    var armature = ReadArmature(a, set.name);
                    if (armature != null)
                    {
                        set.Add(armature);
                    }
                }
            }

            return set;
        }
        catch (JsonException e)
        {
            Debug.LogError("Armature data " + fallbackName + " cannot be read: " + e.Message);
            return null;
        }
    }

    private static ArmatureData? ReadArmature(JsonElement a, string setName)
    {
        var name = a.ValueKind == JsonValueKind.Object ? Text(a, "name") : null;
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogWarning("Armature data " + setName + ": an armature without a name is skipped.");
            return null;
        }

        var armature = new ArmatureData(name, defaultAnimation: Text(a, "defaultAnimation"))
        {
            displaySprite = Text(a, "sprite"),
        };
        if (Number(a, "width") is { } w && w > 0)
        {
            armature.displayWidth = w;
        }

        if (Number(a, "height") is { } h && h > 0)
        {
            armature.displayHeight = h;
        }

        if (a.TryGetProperty("slots", out var slots) && slots.ValueKind == JsonValueKind.Array)
        {
            foreach (var s in slots.EnumerateArray())
            {
                if (s.ValueKind == JsonValueKind.String && s.GetString() is { Length: > 0 } slot)
                {
                    armature.AddSlot(slot);
                }
            }
        }

        if (a.TryGetProperty("animations", out var animations) && animations.ValueKind == JsonValueKind.Array)
        {
            foreach (var anim in animations.EnumerateArray())
            {
                var animName = anim.ValueKind == JsonValueKind.Object ? Text(anim, "name") : null;
                if (string.IsNullOrEmpty(animName))
                {
                    Debug.LogWarning("Armature data " + setName + "/" + name + ": an animation without a name is skipped.");
                    continue;
                }

                var motion = Enum.TryParse<PlaceholderMotion>(Text(anim, "motion"), ignoreCase: true, out var m) ? m : AnimationData.MotionFor(animName);
                var duration = Number(anim, "duration") is { } d && d >= 0 ? d : AnimationData.DurationFor(motion);
                var times = Number(anim, "playTimes") is { } t && t >= 0 ? (int)MathF.Min(t, 1_000_000f) : 0;
                armature.AddAnimation(new AnimationData(animName, duration, times, motion));
            }
        }

        return armature;
    }

    private static string? Text(JsonElement e, string member) =>
        e.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static float? Number(JsonElement e, string member) =>
        e.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
}
