/// <summary>One car of the catalogue. A stand-in with the car's id and its own three bonuses.</summary>
public class CarData
{
    public int id;
    public BonusData[] bonus = new BonusData[3];
}
