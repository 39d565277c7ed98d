using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Ironcoil.Platform;

namespace Ironcoil.App.Replay;

/// <summary>
/// A replay is JSON lines: a header, then one line per frame with what the devices held.
/// <code>
/// {"replay":1,"scene":2,"platform":"desktop","dt":0.016667,"store":{"OnceBool":1}}
/// {"f":1,"dt":0.016667,"w":1280,"h":720,"m":[640,360],"mb":1,"k":["w","space"],"t":[[0,100,200,"Began"]],"pad":[0,0,0]}
/// </code>
/// Each frame line gives its number, then each device (mouse, keys, touches, pad) as held in that frame;
/// keys by their game names; an absent field means nothing held. Positions are pixels
/// from the bottom-left corner.
/// </summary>
public static class ReplayFormat
{
    public const int Version = 1;

    public sealed record Header(int Scene, string Platform, float? FixedDt, Dictionary<string, int> Store);

    public static string WriteHeader(Header h)
    {
        var sb = new StringBuilder();
        sb.Append("{\"replay\":").Append(Version)
          .Append(",\"scene\":").Append(h.Scene.ToString(CultureInfo.InvariantCulture))
          .Append(",\"platform\":\"").Append(h.Platform).Append('"');
        if (h.FixedDt is { } dt) sb.Append(",\"dt\":").Append(dt.ToString("R", CultureInfo.InvariantCulture));
        sb.Append(",\"store\":").Append(JsonSerializer.Serialize(h.Store)).Append('}');
        return sb.ToString();
    }

    public static Header ReadHeader(string line)
    {
        using JsonDocument doc = JsonDocument.Parse(line);
        JsonElement r = doc.RootElement;
        if (!r.TryGetProperty("replay", out JsonElement v) || v.GetInt32() != Version)
            throw new FormatException("the first line is not an Ironcoil replay header (version 1)");
        var store = new Dictionary<string, int>();
        if (r.TryGetProperty("store", out JsonElement s))
            foreach (JsonProperty p in s.EnumerateObject()) store[p.Name] = p.Value.GetInt32();
        return new Header(
            r.GetProperty("scene").GetInt32(),
            r.TryGetProperty("platform", out JsonElement pf) ? pf.GetString() ?? "desktop" : "desktop",
            r.TryGetProperty("dt", out JsonElement dt) ? dt.GetSingle() : null,
            store);
    }

    public static string WriteFrame(int number, InputFrame f)
    {
        var sb = new StringBuilder(96);
        sb.Append("{\"f\":").Append(number).Append(",\"dt\":").Append(f.Dt.ToString("R", CultureInfo.InvariantCulture))
          .Append(",\"w\":").Append(f.ScreenWidth).Append(",\"h\":").Append(f.ScreenHeight)
          .Append(",\"m\":[").Append(F(f.Mouse.X)).Append(',').Append(F(f.Mouse.Y)).Append(']');
        if (f.MouseButtons != 0) sb.Append(",\"mb\":").Append(f.MouseButtons);
        bool first = true;
        for (int k = 1; k < f.Keys.Length; k++)
        {
            if (!f.Keys[k]) continue;
            sb.Append(first ? ",\"k\":[" : ",").Append('"').Append(KeyNames.NameOf((Key)k)).Append('"');
            first = false;
        }
        if (!first) sb.Append(']');
        if (f.Touches.Count > 0)
        {
            sb.Append(",\"t\":[");
            for (int i = 0; i < f.Touches.Count; i++)
            {
                TouchPoint t = f.Touches[i];
                if (i > 0) sb.Append(',');
                sb.Append('[').Append(t.FingerId).Append(',').Append(F(t.Position.X)).Append(',').Append(F(t.Position.Y)).Append(",\"").Append(t.Phase).Append("\"]");
            }
            sb.Append(']');
        }
        if (f.PadConnected) sb.Append(",\"pad\":[").Append(F(f.PadStick.X)).Append(',').Append(F(f.PadStick.Y)).Append(',').Append(f.PadButtons).Append(']');
        return sb.Append('}').ToString();
    }

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public static void ReadFrame(string line, InputFrame into)
    {
        into.Clear();
        using JsonDocument doc = JsonDocument.Parse(line);
        JsonElement r = doc.RootElement;
        into.Dt = r.TryGetProperty("dt", out JsonElement dt) ? dt.GetSingle() : 1f / 60f;
        if (r.TryGetProperty("w", out JsonElement w)) into.ScreenWidth = w.GetInt32();
        if (r.TryGetProperty("h", out JsonElement h)) into.ScreenHeight = h.GetInt32();
        if (r.TryGetProperty("m", out JsonElement m)) into.Mouse = new Vector2(m[0].GetSingle(), m[1].GetSingle());
        if (r.TryGetProperty("mb", out JsonElement mb)) into.MouseButtons = mb.GetInt32();
        if (r.TryGetProperty("k", out JsonElement keys))
            foreach (JsonElement k in keys.EnumerateArray())
            {
                if (!KeyNames.TryParse(k.GetString(), out Key key)) throw new FormatException($"unknown key \"{k.GetString()}\"");
                into.Keys[(int)key] = true;
            }
        if (r.TryGetProperty("t", out JsonElement touches))
            foreach (JsonElement t in touches.EnumerateArray())
            {
                if (!Enum.TryParse(t[3].GetString(), out TouchPhase phase)) throw new FormatException($"unknown touch phase \"{t[3].GetString()}\"");
                into.Touches.Add(new TouchPoint(t[0].GetInt32(), new Vector2(t[1].GetSingle(), t[2].GetSingle()), phase));
            }
        if (r.TryGetProperty("pad", out JsonElement pad))
        {
            into.PadConnected = true;
            into.PadStick = new Vector2(pad[0].GetSingle(), pad[1].GetSingle());
            into.PadButtons = pad[2].GetInt32();
        }
    }
}
