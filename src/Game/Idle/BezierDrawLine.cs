using System.Collections;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;

namespace Brassline.Game.Idle;

/// <summary>
/// Flies a copy of a picture along a Bezier curve through its way points: every second point of a
/// hundred-point curve, one step each hundredth of a second, then runs <see cref="closeAction"/>.
/// </summary>
public sealed class BezierDrawLine : Component
{
    public List<SceneObject> wayPoint = [];
    public int pointCount = 100;
    public List<Vector3> linePointList = [];
    public float _time = 0.01f;
    public SceneObject? go;
    public List<Sprite> diamondSp = [];
    public SceneObject? player;
    public bool isMove;
    public float _curTimer;
    public int lineItem = 1;
    public bool canMove;
    public Action? closeAction;
    public float time1;
    public float time2;
    public float overTime;
    public bool startAniTime;
    public int add = 2;

    /// <summary>The point at <paramref name="t"/> of the curve with control points <paramref name="p"/> (de Casteljau).</summary>
    public static Vector3 MyBezier(float t, IReadOnlyList<Vector3> p)
    {
        if (p.Count == 0)
        {
            return Vector3.Zero;
        }

        Span<Vector3> work = p.Count <= 16 ? stackalloc Vector3[p.Count] : new Vector3[p.Count];
        for (var i = 0; i < p.Count; i++)
        {
            work[i] = p[i];
        }

        for (var n = p.Count - 1; n > 0; n--)
        {
            for (var i = 0; i < n; i++)
            {
                work[i] = Vector3.Lerp(work[i], work[i + 1], t);
            }
        }

        return work[0];
    }

    /// <summary>Computes the curve's points from the way points' world positions.</summary>
    public void Init()
    {
        linePointList.Clear();
        var control = wayPoint.Where(w => w is not null).Select(w => w.transform.position).ToList();
        for (var i = 0; i < pointCount; i++)
        {
            linePointList.Add(control.Count < 2 ? (control.Count == 1 ? control[0] : Vector3.Zero) : MyBezier((float)i / pointCount, control));
        }

        isMove = linePointList.Count == pointCount;
    }

    public IEnumerator StartAni()
    {
        if (player is null)
        {
            yield break;
        }

        if (!startAniTime)
        {
            canMove = true;
            player.transform.localScale = Vector3.One;
            yield break;
        }

        yield return new Engine.Scheduling.WaitForSeconds(time1);
        player.transform.DOScale(1.3f, 0.3f);
        yield return new Engine.Scheduling.WaitForSeconds(time2);
        player.transform.DOScale(1f, 0.3f);
        yield return new Engine.Scheduling.WaitForSeconds(0.3f);
        canMove = true;
        player.transform.DOScale(0.5f, 2f);
    }

    protected override void Awake()
    {
        // The flights fly on the result page, and the last one's landing moves the page on: the delays come from
        // the battle's random source, so a scripted battle ends the same way every time.
        time1 = Battle.BattleRandom.Range(0.1f, 1f);
        time2 = Battle.BattleRandom.Range(0.1f, 1f);
        add = 2;
        overTime = time1 + time2;
    }

    protected override void Start()
    {
        Init();
        canMove = false;
        if (go is not null && linePointList.Count > 0)
        {
            var root = transform;
            while (root.parent is not null)
            {
                root = root.parent;
            }

            player = SceneObject.Instantiate(go, root);
            if (diamondSp.Count > 0 && player.GetComponent<Image>() is { } image)
            {
                image.sprite = diamondSp[Battle.BattleRandom.Range(0, diamondSp.Count)];
            }

            player.transform.position = linePointList[0];
            player.transform.localScale = Vector3.Zero;
            player.SetActive(true);
        }

        StartCoroutine(StartAni());
    }

    protected override void Update()
    {
        if (!canMove || !isMove)
        {
            return;
        }

        _curTimer += Time.deltaTime;
        if (_curTimer <= _time)
        {
            return;
        }

        _curTimer = 0f;
        if (lineItem < linePointList.Count && player is not null)
        {
            player.transform.position = linePointList[lineItem];
        }

        lineItem += add;

        // The step is two points, so the index can jump past the last point without ever equalling it.
        if (lineItem >= linePointList.Count)
        {
            canMove = false;
            player?.SetActive(false);
            SceneObject.Destroy(gameObject);
            closeAction?.Invoke();
        }
    }
}
