/*
 * Turns the live engine into one indented JSON document through a single forward-only writer, so
 * the order of calls is the layout of the file. Write emits the engine-wide values, then passes
 * each scene object to WriteObject, which reads its components' public fields by reflection. Those
 * field values go to WriteValue, which picks a form by runtime type and calls itself for list
 * elements.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Ironcoil.Platform;

namespace Ironcoil.App;

/// <summary>
/// The game's state as JSON: the loaded scene, the time scale, the audio pause, the store, and every
/// object with its pose and its components' public fields. References show as object names.
/// </summary>
public static class StateDump
{
    public static void Write(GameEngine engine, string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        // Declared after the stream, so it is disposed first and flushes its buffered JSON while
        // the file is still open.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("scene", engine.SceneLoader.LoadedIndex);
        w.WriteString("sceneName", engine.Scene.Name);
        w.WriteNumber("frame", engine.Time.FrameCount);
        w.WriteNumber("gameTime", Math.Round(engine.Time.TimeAsDouble, 4));
        w.WriteNumber("timeScale", engine.Time.TimeScale);
        w.WriteBoolean("audioPaused", engine.Audio.Paused);
        w.WriteNumber("seed", engine.Random.Seed);
        w.WriteStartObject("store");
        foreach (var kv in engine.Store.Values) w.WriteNumber(kv.Key, kv.Value);
        w.WriteEndObject();
        w.WriteStartArray("objects");
        foreach (GameObject o in engine.Scene.Objects) WriteObject(w, o);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject o)
    {
        w.WriteStartObject();
        w.WriteString("name", o.Name);
        // Objects form a flat array, so this name carries the hierarchy; a root object has no
        // parent key.
        if (o.Transform.Parent is { } parent) w.WriteString("parent", parent.GameObject.Name);
        w.WriteString("tag", o.Tag);
        w.WriteBoolean("shown", o.ActiveSelf);
        w.WriteBoolean("shownInHierarchy", o.ActiveInHierarchy);
        WriteVector(w, "position", o.Transform.Position);
        WriteVector(w, "rotation", o.Transform.EulerAngles);
        w.WriteStartArray("components");
        foreach (Component c in o.Components)
        {
            w.WriteStartObject();
            w.WriteString("type", c.GetType().Name);
            w.WriteBoolean("enabled", c.Enabled);
            w.WriteStartObject("fields");
            // Inherited public fields are included; properties and private fields are not.
            foreach (FieldInfo f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                w.WritePropertyName(f.Name);
                WriteValue(w, f.GetValue(c), 0);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Math.Round(v.X, 4));
        w.WriteNumberValue(Math.Round(v.Y, 4));
        w.WriteNumberValue(Math.Round(v.Z, 4));
        w.WriteEndArray();
    }

    /// <summary>
    /// Case order matters: a string is itself enumerable, so it must match before the list case.
    /// Objects, transforms and components become names instead of being walked, so two that point
    /// at each other cannot recurse.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? v, int depth)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            // JSON has no NaN or infinity and the writer throws on them, so they go out as
            // strings; 1.234567 becomes 1.23457.
            case float f: if (float.IsFinite(f)) w.WriteNumberValue(Math.Round(f, 5)); else w.WriteStringValue(f.ToString()); break;
            case double d: if (double.IsFinite(d)) w.WriteNumberValue(Math.Round(d, 5)); else w.WriteStringValue(d.ToString()); break;
            case string s: w.WriteStringValue(s); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case Vector3 v3:
                w.WriteStartArray(); w.WriteNumberValue(Math.Round(v3.X, 4)); w.WriteNumberValue(Math.Round(v3.Y, 4)); w.WriteNumberValue(Math.Round(v3.Z, 4)); w.WriteEndArray();
                break;
            case Vector2 v2:
                w.WriteStartArray(); w.WriteNumberValue(Math.Round(v2.X, 4)); w.WriteNumberValue(Math.Round(v2.Y, 4)); w.WriteEndArray();
                break;
            case Quaternion q: WriteValue(w, GameMath.ToEuler(q), depth); break;
            case Rgba c: w.WriteStringValue($"rgba({c.R:0.###},{c.G:0.###},{c.B:0.###},{c.A:0.###})"); break;
            case GameObject go: w.WriteStringValue(go.IsDestroyed ? "(removed)" : go.Name); break;
            case Transform t: w.WriteStringValue(t.GameObject.IsDestroyed ? "(removed)" : t.GameObject.Name); break;
            case Component comp: w.WriteStringValue(comp.GameObject.IsDestroyed ? "(removed)" : $"{comp.GameObject.Name}/{comp.GetType().Name}"); break;
            // A field's list is written at depth 0 and a list inside it at depth 1; one deeper
            // falls to the default case, so an int[][][] shows its innermost arrays as "Int32[]".
            case IEnumerable list when depth < 2:
                w.WriteStartArray();
                foreach (object? e in list) WriteValue(w, e, depth + 1);
                w.WriteEndArray();
                break;
            // Types without a case, byte and uint among them, show their type name instead of
            // their value.
            default: w.WriteStringValue(v.GetType().Name); break;
        }
    }
}
