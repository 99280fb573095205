using Ondravel.XPromo.Net;

namespace Ondravel.XPromo.Session;

/// <summary>The start of every report's address, once a device id is known.</summary>
internal static class ReportAddress
{
    /// <summary>"HOST/v3/l/game/uuid/resource", or null (after logging why) while no device id is stored.</summary>
    public static string? Start(string resource, string missingIdError)
    {
        if (!UUIDLoader.hasUUID())
        {
            Logger.error(missingIdError);
            return null;
        }

        // A report made before this run's session began still carries the stored id, never an empty one.
        if (UUIDLoader.uuid.Length == 0)
        {
            UUIDLoader.setUUID();
        }

        if (UUIDLoader.uuid.Length == 0)
        {
            Logger.error(missingIdError);
            return null;
        }

        var address = HttpsClient.resolve(VantrelHttpConfig.GET_REQ_LOG);
        HttpsClient.addResource(ref address, Config.GAME_ID);
        HttpsClient.addResource(ref address, UUIDLoader.uuid);
        HttpsClient.addResource(ref address, resource);
        return address;
    }
}
