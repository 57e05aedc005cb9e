/*
 * Pins the exact JSON text of JsonSettings and checks that a string holding JSON survives a round
 * trip.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class JsonSettingsTests
{
    class Base { public string? Identifier; public int Version = 0; }
    /// <summary>
    /// Zed stands before Alpha and "z" before "a", so sorting by name would change the expected
    /// text.
    /// </summary>
    class Derived : Base { public int Zed = 1; public int Alpha = 2; public Dictionary<string, int> Map = new() { ["z"] = 1, ["a"] = 2 }; }

    [Fact]
    public void Members_are_written_base_first_in_declaration_order_and_maps_in_their_own_order()
    {
        string json = JsonSettings.Serialize(new Derived { Identifier = "k" });
        Assert.Equal("{\"Identifier\":\"k\",\"Version\":0,\"Zed\":1,\"Alpha\":2,\"Map\":{\"z\":1,\"a\":2}}", json);
    }

    [Fact]
    public void Strings_holding_json_stay_readable_and_come_back_whole()
    {
        var inner = "{\"0\":[{\"info\":\"a<b>&'\"}]}";
        string json = JsonSettings.Serialize(new Dictionary<string, string> { ["layout"] = inner });
        Assert.Contains("\\\"info\\\"", json);
        Assert.Contains("<b>&'", json);
        Assert.Equal(inner, JsonSettings.Deserialize<Dictionary<string, string>>(json)!["layout"]);
    }
}
