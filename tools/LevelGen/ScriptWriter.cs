/*
 * Flattens the nested plans into numbered rows, following the order of the lists. The row counter
 * runs on across levels, so each ID is unique in the whole text, while round and order are list
 * positions counted from 1 and start again with each level and each stand.
 */
using System.Globalization;
using System.Text;

namespace Brassline.LevelGen;

/// <summary>Writes plans as the level script table: rows "1" up, each level's rows together, by round and step, LF line ends.</summary>
internal static class ScriptWriter
{
    public static string Write(IEnumerable<LevelPlan> plans)
    {
        var text = new StringBuilder();
        var row = 0;
        foreach (var plan in plans)
        {
            for (var r = 0; r < plan.Stands.Count; r++)
            {
                var stand = plan.Stands[r];
                for (var o = 0; o < stand.Steps.Count; o++)
                {
                    // The player walks once per stand, so its row comes only with the first step,
                    // ahead of the enemies: two steps of two enemies give five rows, the player's
                    // having Order 1.
                    if (o == 0)
                    {
                        Row(text, ++row, plan.LevelId, r + 1, o + 1, "player", stand.PlayerRoute);
                    }

                    foreach (var (actor, route) in stand.Steps[o])
                    {
                        Row(text, ++row, plan.LevelId, r + 1, o + 1, actor, route);
                    }
                }
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// IDs go out in quotes, numbers bare; a blank line closes every row, the last included.
    /// </summary>
    private static void Row(StringBuilder text, int row, string level, int round, int order, string actor, int path)
    {
        var id = row.ToString(CultureInfo.InvariantCulture);
        text.Append('[').Append(id).Append("]\n")
            .Append("ID=\"").Append(id).Append("\"\n")
            .Append("LevelID=\"").Append(level).Append("\"\n")
            .Append("Round=").Append(round.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append("Order=").Append(order.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append("ActorID=\"").Append(actor).Append("\"\n")
            .Append("PathID=").Append(path.ToString(CultureInfo.InvariantCulture)).Append("\n\n");
    }
}
