using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Creatures;

// SHELL
public abstract class BasicAnt : BasicCreature, IThinkable, IInformatable
{
    public bool isUnderGround = true;
    public bool isDead;
    public Vector3 anthillExit;
    public Vector3 anthillEnter;
    public GameObject? stock;
    public MainSession? mainSession;
    public Environment? environment;
    public string status = "";
    public Vector3 foodCoordinates;
    public int steps;
    public int requiredFood;
    public int initHealth;
    public int foodPieces;
    public string antType = "";
    public bool isAnthillUnderAttack;
    public GameObject? healthBarKeeper;
    public GameObject? foodKeeper;
    public GameObject? floatingText;

    public abstract void Think();
    public virtual Dictionary<string, string> getInformation() => throw new NotImplementedException();
    public virtual bool GetDamage(int value) => throw new NotImplementedException();
    public void SetInitHP(int value) => throw new NotImplementedException();
    public void SetUnderGround(bool value) => throw new NotImplementedException();
    public void OutAnthill() => throw new NotImplementedException();
    public void InAnthill() => throw new NotImplementedException();
    public void ChangeAnimation(string animation) => throw new NotImplementedException();
    public void VisualizeDamage(int value, Transform parent) => throw new NotImplementedException();
    public void SetFloatText(int value, Transform parent) => throw new NotImplementedException();
    public void Dye() => throw new NotImplementedException();
    public void ProtectAnthill() => isAnthillUnderAttack = true;
    public void Unprotect() => isAnthillUnderAttack = false;
}
