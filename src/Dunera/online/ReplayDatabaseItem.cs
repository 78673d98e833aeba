/*
 * Shapes a finished run for upload, with its time as whole hundredths and its date as UTC text.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Dunera.Online;

/// <summary>The upload record of a finished run.</summary>
public sealed record ReplayDatabaseItem(string CognitoID, string LevelID, int FinishTime, string UploadDate, string ReplayData)
{
    public const string DateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fff'Z'";

    /// <summary>
    /// The offset is removed first: 14:00 at +02:00 is written as 12:00:00.000Z.
    /// </summary>
    public static string FormatDate(DateTimeOffset utc) => utc.UtcDateTime.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Hundredths of a second, truncated.</summary>
    public static int Hundredths(float seconds) => (int)(seconds * 100f);

    /// <summary>
    /// The keys are the property names, so renaming a property changes the uploaded JSON.
    /// </summary>
    public string ToJson() => new JsonObject
    {
        [nameof(CognitoID)] = CognitoID,
        [nameof(LevelID)] = LevelID,
        [nameof(FinishTime)] = FinishTime,
        [nameof(UploadDate)] = UploadDate,
        [nameof(ReplayData)] = ReplayData,
    }.ToJsonString();
}
