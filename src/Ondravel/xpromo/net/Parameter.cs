namespace Ondravel.XPromo.Net;

/// <summary>Adds a query string to an address, pair by pair; every value is escaped.</summary>
public sealed class Parameter(string prefix)
{
    public string url { get; private set; } = prefix ?? "";

    public bool isFirstParameter { get; private set; } = true;

    public Parameter addParamater(string key, string value)
    {
        url += (isFirstParameter ? VantrelHttpConfig.QUERY_STRING : VantrelHttpConfig.AND) + key + VantrelHttpConfig.EQUAL + UrlText.QueryValue(value);
        isFirstParameter = false;
        return this;
    }

    public Parameter addParamater(string key, int value) => addParamater(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The values joined by ","; each is escaped, the commas between them are not.</summary>
    public Parameter addParamater(string key, string[] values)
    {
        url += (isFirstParameter ? VantrelHttpConfig.QUERY_STRING : VantrelHttpConfig.AND) + key + VantrelHttpConfig.EQUAL + getSetOf(values);
        isFirstParameter = false;
        return this;
    }

    public static string getSetOf(string[] values) => string.Join(VantrelHttpConfig.COMMA, (values ?? []).Select(UrlText.QueryValue));

    public string getUrl() => url;
}
