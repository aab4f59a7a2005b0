using System.Collections;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Tweening;

namespace Brassline.Game.Idle;

/// <summary>A burst of twenty coins that spring out and then fly, one a frame, into the top bar's gold icon.</summary>
public sealed class CoinAni : Component
{
    public const int Coins = 20;

    public SceneObject? go;
    public Transform? target;

    protected override void Start() => StartCoroutine(Burst());

    private IEnumerator Burst()
    {
        var coins = new List<SceneObject>(Coins);
        if (go is not null)
        {
            // Looks only: the burst's shape has a source of its own, never the draws that decide play, seeded by
            // the frame so that a run stepped the same way draws the same picture.
            var scatter = new Random(Time.frameCount);
            for (var i = 0; i < Coins; i++)
            {
                var coin = SceneObject.Instantiate(go, transform);
                coin.SetActive(true);
                coin.transform.localPosition = Vector3.Zero;
                var angle = scatter.NextSingle() * MathF.Tau;
                var r = MathF.Sqrt(scatter.NextSingle());
                var to = new Vector3(150f * r * MathF.Cos(angle), 150f * r * MathF.Sin(angle), 0f);
                coin.transform.DOLocalMove(to, 0.1f + (0.2f * scatter.NextSingle())).SetEase(Ease.OutQuad);
                coins.Add(coin);
            }
        }

        yield return new Engine.Scheduling.WaitForSeconds(0.3f);
        var first = true;
        foreach (var coin in coins)
        {
            if (target is not null && coin.IsAlive())
            {
                var isFirst = first;
                first = false;
                coin.transform.DOMove(target.position, 0.3f).SetEase(Ease.InQuad).OnComplete(() =>
                {
                    if (isFirst)
                    {
                        SceneObject.Destroy(coin);
                    }
                    else
                    {
                        coin.SetActive(false);
                    }
                });
            }

            yield return null;
        }

        yield return new Engine.Scheduling.WaitForSeconds(0.4f);
        SceneObject.Destroy(gameObject);
    }
}
