# Writes a stage-20 save (7300 cookies, some levels bought, three friends and two special attacks chosen, the day's gift taken on 2026-12-26) into the folder given.
import json,sys,os
d=sys.argv[1]; os.makedirs(d,exist_ok=True)
ints={"gameLevel":20,"coin":7300,"coinSpent":0,"isTutorial":0,"isNewLevel":0,"FirstVisitYear":2026,"FirstVisitMonth":12,"FirstVisitDay":26,"LastGiftDay":1,
 "Hero_lvl":3,"Army_Kangaroo_lvl":2,"Army_Dog_lvl":1,"FireBall_lvl":1,"Forrest1_lvl":2,"Weapon1_lvl":4,"item01_lvl":3,"spAttackSlot":2,"goldenSlot01_lvl":1,"ShowedChallengeModePopup":1,"soundMute":1}
army=[("Army_Kangaroo","0","50","4"),("Army_Dog","4","60","5"),("Army_Rabbit","1","70","6")]
s={}
for i in range(5):
    a=army[i] if i<len(army) else ("","","","")
    s[f"slot{i}_unitName"],s[f"slot{i}_id"],s[f"slot{i}_price"],s[f"slot{i}_cooldown"]=a
for i,(n,idd,c) in enumerate([("FireBall","0","10"),("Rein","3","30")]):
    s[f"sp_slot{i}_unitName"],s[f"sp_slot{i}_id"],s[f"sp_slot{i}_cooldown"]=n,idd,c
json.dump({"format":1,"ints":ints,"floats":{},"strings":s},open(d+"/prefs.json","w"),indent=1)
