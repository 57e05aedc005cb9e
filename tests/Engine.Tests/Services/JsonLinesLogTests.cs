/*
 * Requires JsonLinesLog.ToJson to give exactly the text of JsonSerializer.Serialize, including
 * escaping, number formats and key order.
 */
using System.Text.Json;
using Engine.Services;

namespace Engine.Tests.Services;

public class JsonLinesLogTests
{
    [Fact]
    public void Hand_written_lines_match_the_serializer()
    {
        // Mixes plain values, null, non-ASCII text, nested maps and an array, so each must match
        // the serializer.
        var record = new Dictionary<string, object?>
        {
            ["text"] = "café <b> \"quoted\" +1", ["none"] = null, ["yes"] = true, ["count"] = 42, ["big"] = 1L << 40,
            ["ratio"] = 0.1f, ["price"] = 1.99, ["cash"] = 2.50m,
            ["params"] = new Dictionary<string, string> { ["level"] = "3", ["名"] = "值" },
            ["nested"] = new Dictionary<string, object?> { ["n"] = 1, ["s"] = "x" },
            ["other"] = new[] { 1, 2 },
        };
        Assert.Equal(JsonSerializer.Serialize(record), JsonLinesLog.ToJson(record));
    }
}
