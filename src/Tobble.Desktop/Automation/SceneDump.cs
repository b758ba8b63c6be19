using System.Text.Encodings.Web;
using System.Text.Json;
using Tobble.Engine.Core;
using Tobble.Engine.UI;

namespace Tobble.Desktop.Automation;

/// <summary>The scene as JSON: {"scene": NAME, "objects": [{"name", "tag", "shown", "position": [x, y, z], "text", "value"}]}.</summary>
public static class SceneDump
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        // Russian captions stay readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(Scene scene)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, Options))
        {
            w.WriteStartObject();
            w.WriteString("scene", scene.Name);
            w.WriteStartArray("objects");
            foreach (var o in scene.Objects)
            {
                if (o.Destroyed) continue;
                w.WriteStartObject();
                w.WriteString("name", o.Name);
                w.WriteString("tag", o.Tag);
                w.WriteBoolean("shown", o.Shown);
                var p = o.Transform.Position;
                w.WriteStartArray("position");
                w.WriteNumberValue(Round(p.X));
                w.WriteNumberValue(Round(p.Y));
                w.WriteNumberValue(Round(p.Z));
                w.WriteEndArray();
                var text = TextOf(o);
                if (text != null) w.WriteString("text", text);
                WriteValue(w, o);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>A control's value: a slider's number, a check box's on/off, a list's entry, a binding cell's keys.</summary>
    private static void WriteValue(Utf8JsonWriter w, GameObject o)
    {
        if (o.GetComponent<Slider>() is { } s) w.WriteNumber("value", s.Value);
        else if (o.GetComponent<CheckBox>() is { } c) w.WriteBoolean("value", c.IsOn);
        else if (o.GetComponent<Dropdown>() is { } d) w.WriteNumber("value", d.value);
        else if (o.GetComponent<ValueLabel>() is { } v) w.WriteString("value", v.Text);
    }

    /// <summary>The text a player reads on the object: a label's or a text input's.</summary>
    public static string? TextOf(GameObject o) =>
        o.GetComponent<Label>()?.text ?? o.GetComponent<TextInput>()?.text;

    // Floats printed as doubles show noise digits (0.1f → 0.10000000149); four decimals are plenty for positions.
    private static double Round(float v) => Math.Round((double)v, 4);
}
