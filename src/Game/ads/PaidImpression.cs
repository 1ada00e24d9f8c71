namespace MotoLanes.Game;

/// <summary>The analytics event of a paid advert impression, shared by the ad network and app-open managers.</summary>
public static class PaidImpression
{
    public const string EventName = "paid_ad_impression";

    /// <summary>
    /// Logs "paid_ad_impression" with "valuemicros", "currency", "precision", "adunitid" and "network", in that
    /// order, and returns the parameters' text form for the debug log.
    /// </summary>
    public static string Report(AdValue value, string adUnitId, ResponseInfo? response)
    {
        AnalyticsParameter[] parameters =
        [
            AnalyticsParameter.Of("valuemicros", value.ValueMicros),
            AnalyticsParameter.Of("currency", value.CurrencyCode ?? ""),
            AnalyticsParameter.Of("precision", (long)value.Precision),
            AnalyticsParameter.Of("adunitid", adUnitId),
            AnalyticsParameter.Of("network", response?.MediationAdapterClassName ?? ""),
        ];
        GameServices.Analytics.LogEvent(EventName, parameters);
        return "[" + string.Join(", ", parameters.Select(p => $"{p.Name}={p.Number?.ToString() ?? p.Text}")) + "]";
    }
}
