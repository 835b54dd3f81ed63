using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Battle;

/// <summary>
/// A coin or gem dropped by a monster: it bounces out of the body, then flies to its counter and pays
/// out only on arrival, so what the player sees land is what they get.
/// </summary>
public sealed class DropsController : Component, IPooledObject
{
    /// <summary>Game seconds the drop lies on the ground before it flies to the counter.</summary>
    public const float FlyDelay = 1.7f;

    public Animator? goldImage;
    public Animator? gemImage;
    public Rigidbody2D? rigid2d;
    public Vector3 goldUIPos;
    public Vector3 gemUIPos;
    public GameManager? gameManager;
    public Money rewardGoldAmount;
    public int rewardGemAmount;
    public bool gem;

    private Tween flight;
    private Action? coinArrived;
    private Action? gemArrived;
    private Action? flyToCounter;

    protected override void Awake()
    {
        var gold = world.Find(SceneNames.GoldImageUI);
        var gems = world.Find(SceneNames.GemImageUI);
        goldImage = gold?.GetComponent<Animator>();
        gemImage = gems?.GetComponent<Animator>();
        goldUIPos = gold?.transform.position ?? Vector3.Zero;
        gemUIPos = gems?.transform.position ?? Vector3.Zero;
        rigid2d = GetComponent<Rigidbody2D>();
        gameManager = world.Find(SceneNames.GameManager)?.GetComponent<GameManager>();
        coinArrived = GetCoin;
        flyToCounter = FlyToCounter;
        gemArrived = GetGem;
    }

    public void OnObjectSpawn()
    {
        flight.Kill();
        var dead = gameManager != null && gameManager.playerDead;
        var x = dead ? world.Random.Range(-0.2f, 0.2f) : world.Random.Range(-3.5f, -1.5f);
        var y = world.Random.Range(1f, 2f);
        if (rigid2d != null)
        {
            rigid2d.bodyType = RigidbodyType2D.Dynamic;
            rigid2d.velocity = Vector2.Zero;
            rigid2d.AddForce(new Vector2(x, y), ForceMode2D.Impulse);
        }

        CancelInvoke();
        Invoke(flyToCounter!, FlyDelay);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        flight.Kill();
    }

    private void FlyToCounter()
    {
        // The flight owns the position from here: gravity and bounces would pull against the tween.
        if (rigid2d != null)
        {
            rigid2d.velocity = Vector2.Zero;
            rigid2d.bodyType = RigidbodyType2D.Kinematic;
        }

        var target = gem ? gemUIPos : goldUIPos;
        var duration = world.Random.Range(0.5f, 0.65f);
        flight = transform.DOMove(target, duration)
            .SetEase(Ease.InQuad)
            .OnComplete(gem ? gemArrived : coinArrived);
    }

    private void GetCoin()
    {
        SoundManager.instance?.GetCoinSound();
        goldImage?.SetTrigger(AnimatorParameters.Earn);
        gameManager?.GetGold(rewardGoldAmount);
        gameObject.SetActive(false);
    }

    private void GetGem()
    {
        SoundManager.instance?.GetGemSound();
        gemImage?.SetTrigger(AnimatorParameters.Earn);
        if (DataManager.instance is { } data)
        {
            data.currentGem += rewardGemAmount;
        }

        gameManager?.ResetText();
        gameObject.SetActive(false);
    }
}
