using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// A horizontal control for a value between <see cref="minValue"/> and <see cref="maxValue"/> (0 and 1 by
/// default), filled from the left. Pressing or dragging sets the value from the pointer's place along
/// the slide area: the handle's parent rectangle, else the fill's parent, else the slider's own
/// rectangle, so the handle lands under the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float valueField;
    private float minValueField;
    private float maxValueField = 1f;
    private bool wholeNumbersField;
    private Image? fillImageField;
    private RectTransform? handleRectField;

    /// <summary>Raised with the new value whenever the value changes, except through
    /// <see cref="SetValueWithoutNotify"/>.</summary>
    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            Set(valueField, notify: true);
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Set(valueField, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            Set(valueField, notify: true);
        }
    }

    /// <summary>The value, kept between the limits; a NaN becomes <see cref="minValue"/>.</summary>
    public float value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.InverseLerp(minValueField, maxValueField, valueField);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    /// <summary>The fill: a filled image shows the value through its fill amount; any other image has its
    /// horizontal anchors set from the left edge to the value (give it a zero width offset).</summary>
    public Image? fillImage
    {
        get => fillImageField;
        set
        {
            fillImageField = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle: its horizontal anchors are set to the value within its parent.</summary>
    public RectTransform? handleRect
    {
        get => handleRectField;
        set
        {
            handleRectField = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.worldPosition);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.worldPosition);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector3 worldPoint)
    {
        var area = handleRectField?.parent as RectTransform ?? fillImageField?.transform.parent as RectTransform ?? rectTransform;
        var local = area.InverseTransformPoint(worldPoint);
        var r = area.rect;
        normalizedValue = r.Width > 0f ? Mathf.Clamp01((local.X - r.XMin) / r.Width) : 0f;
    }

    private void Set(float input, bool notify)
    {
        var low = MathF.Min(minValueField, maxValueField);
        var high = MathF.Max(minValueField, maxValueField);
        var next = float.IsNaN(input) ? minValueField : Mathf.Clamp(input, low, high);
        if (wholeNumbersField)
        {
            next = MathF.Round(next);
        }

        if (next == valueField)
        {
            return;
        }

        valueField = next;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(next);
        }
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fillImageField != null)
        {
            if (fillImageField.type == ImageType.Filled)
            {
                fillImageField.fillAmount = n;
            }
            else
            {
                var rt = fillImageField.rectTransform;
                rt.anchorMin = new Vector2(0f, rt.anchorMin.Y);
                rt.anchorMax = new Vector2(n, rt.anchorMax.Y);
            }
        }

        if (handleRectField != null)
        {
            handleRectField.anchorMin = new Vector2(n, handleRectField.anchorMin.Y);
            handleRectField.anchorMax = new Vector2(n, handleRectField.anchorMax.Y);
        }
    }
}
