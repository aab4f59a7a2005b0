using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

public sealed partial class TaskModel
{
    /// <summary>Ids below this are the fixed tasks of the first two days; from it up are the draw pools.</summary>
    public const int FirstPoolTaskID = 6;

    /// <summary>
    /// The draw of the third day on: about half the days one ordinary task and two of the second pool,
    /// otherwise three of the second pool, never the same one twice.
    /// </summary>
    private static string DrawTaskIds(TaskConfig data)
    {
        var poolA = new List<int>();
        var poolB = new List<int>();
        for (var id = FirstPoolTaskID; id < data.GetDataNum(); id++)
        {
            (data.GetTaskAdOrNo(id.ToString(CultureInfo.InvariantCulture)) == 0 ? poolA : poolB).Add(id);
        }

        var drawn = new List<int>(3);
        var fromB = 3;
        if (ModelRandom.Range(0, 100) > 50)
        {
            if (poolA.Count == 0)
            {
                throw new TableLoadException(data.FileName, 0, $"the daily draw needs an ordinary task (TaskAdOrNo 0) from id {FirstPoolTaskID} up");
            }

            drawn.Add(poolA[ModelRandom.Range(0, poolA.Count)]);
            fromB = 2;
        }

        if (poolB.Count < fromB)
        {
            throw new TableLoadException(data.FileName, 0, $"the daily draw needs three tasks of the second pool (TaskAdOrNo not 0) from id {FirstPoolTaskID} up");
        }

        for (var i = 0; i < fromB; i++)
        {
            var at = ModelRandom.Range(0, poolB.Count);
            drawn.Add(poolB[at]);
            poolB.RemoveAt(at);
        }

        return string.Join(",", drawn.Select(id => id.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The stored ids of the day; one that is not a task of the table is left out (and logged).</summary>
    private static List<int> ReadTaskIds(TaskConfig data, string text)
    {
        var ids = new List<int>(3);
        foreach (var piece in text.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) &&
                id >= 0 && data.HasKey(id.ToString(CultureInfo.InvariantCulture)))
            {
                ids.Add(id);
            }
            else
            {
                Logw.LogError($"Stored task ids \"{text}\" hold \"{piece}\", which is no task; it is left out.");
            }
        }

        return ids;
    }
}
