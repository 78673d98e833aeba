using System.Text;
using System.Text.Json;
using Dunera.Engine;
using Dunera.Core.Levels;

namespace Dunera.CourseGenerator;

/// <summary>Writes a course as JSON the resource store reads: one field per line and one list item per line, so
/// that a regenerated course diffs point by point.</summary>
internal static class CourseFile
{
    public static string Write(CourseData data)
    {
        var root = JsonSerializer.SerializeToElement(data, ResourceStore.JsonOptions);
        var text = new StringBuilder("{\n");
        bool first = true;
        foreach (var property in root.EnumerateObject())
        {
            if (!first) text.Append(",\n");
            first = false;
            text.Append("  ").Append(JsonSerializer.Serialize(property.Name)).Append(": ");
            if (property.Value.ValueKind == JsonValueKind.Array && property.Value.GetArrayLength() > 0)
            {
                text.Append("[\n");
                text.AppendJoin(",\n", property.Value.EnumerateArray().Select(item => "    " + item.GetRawText()));
                text.Append("\n  ]");
            }
            else
            {
                text.Append(property.Value.GetRawText());
            }
        }
        return text.Append("\n}\n").ToString();
    }
}
