namespace Trackdash.Engine;

/// <summary>Told of every pointer move while the press that began on it is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
